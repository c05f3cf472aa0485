namespace Zint.Harness;

public sealed class Driver;
