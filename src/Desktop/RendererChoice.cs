using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zint.Desktop;

/// <summary>What draws the window: OpenGL where the driver is a graphics card's, or one of the two always.</summary>
[JsonConverter(typeof(RendererChoiceFormat))]
public enum RendererChoice
{
    Auto,
    Gpu,
    Cpu,
}

/// <summary>Writes the choice in the settings file as "auto", "gpu" or "cpu", and takes no number for it.</summary>
internal sealed class RendererChoiceFormat() : JsonStringEnumConverter<RendererChoice>(JsonNamingPolicy.CamelCase, allowIntegerValues: false);
