namespace Zint.Harness;
