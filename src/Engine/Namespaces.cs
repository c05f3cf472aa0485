#pragma warning disable IDE0161
namespace Engine { }
