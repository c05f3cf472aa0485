using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;
using Zint.Desktop;

namespace Zint.Tests;

/// <summary>Drawing with OpenGL, proved on Mesa's software renderer under an X server without a screen.</summary>
public sealed partial class OpenGlTests
{
    /// <summary>What Xvfb needs for OpenGL on Debian.</summary>
    public const string Packages = "libgl1 libglx-mesa0 libgl1-mesa-dri";

    // Mesa's pictures differ from the processor's by at most 18 in a channel, in the rounding of gradients and edges.
    // Text, a layer or a picture lost, moved, flipped or in other colours differs by far more, over far more pixels.
    private const int ChannelTolerance = 32;
    private const double DifferingShare = 0.0001;

    // The screens tool's processor pictures lie in this folder of the one that it was given.
    private const string ProcessorFolder = "cpu";

    // The tool as built beside the tests: artifacts/bin/Screens/CONFIGURATION.
    private static readonly string s_screens = Path.Combine(
        AppContext.BaseDirectory, "..", "..", "Screens", Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)), "Screens.dll");

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("AMD Radeon RX 6800 XT (radeonsi, navi21, LLVM 15.0.6, DRM 3.49, 6.1.0-13-amd64)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Apple M2", false)]
    public void OnlyTheDriversThatDrawOnTheProcessorCountAsSoftware(string renderer, bool isSoftware) =>
        Assert.Equal(isSoftware, GlTarget.IsSoftwareRenderer(renderer));

    [LinuxFact]
    public void EveryScreenDrawnWithOpenGlLooksLikeTheProcessorsPicture()
    {
        using var display = new VirtualDisplay();
        string folder = Path.Combine(display.Folder, "screens");
        var (code, output) = TakePictures(display, folder);
        Assert.False(output.Contains("OpenGL cannot draw", StringComparison.Ordinal), $"{output.Trim()} Xvfb needs {Packages} for it.");

        // A set that fails only under load, as the race's panels do at times, gets a second try alone; one that
        // OpenGL breaks fails again.
        foreach (string set in FailedSet().Matches(output).Select(match => match.Groups[1].Value).Distinct())
        {
            (code, output) = TakePictures(display, folder, set);
            Assert.True(code == 0, $"{set} fails twice:\n{output}");
        }

        Assert.True(code == 0, output);
        var pictures = PicturesIn(folder);
        Assert.True(pictures.Count > 100, $"Only {pictures.Count} pictures:\n{output}");
        Assert.Equal(pictures, PicturesIn(Path.Combine(folder, ProcessorFolder)));

        var misses = pictures.AsParallel()
            .Select(picture => (Picture: picture, Share: DifferingShareOf(Path.Combine(folder, picture), Path.Combine(folder, ProcessorFolder, picture))))
            .Where(result => result.Share > DifferingShare)
            .Select(result => $"{result.Picture}: {result.Share:P3} of the pixels differ")
            .ToList();
        Assert.True(misses.Count == 0, string.Join('\n', misses));
    }

    private static (int Code, string Output) TakePictures(VirtualDisplay display, string folder, string? set = null)
    {
        var tool = display.Start("dotnet", [s_screens, folder, .. set is null ? [] : new[] { set }, "--renderer", "gpu"]);
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            tool.Kill();
            Assert.Fail("The screens take more than ten minutes.");
        }

        tool.WaitForExit();
        return (tool.ExitCode, output.Result + errors.Result);
    }

    private static List<string> PicturesIn(string folder) =>
        [.. Loc.Languages.SelectMany(language => Directory.GetFiles(Path.Combine(folder, language), "*.png"))
            .Select(path => Path.GetRelativePath(folder, path)).Order(StringComparer.Ordinal)];

    private static double DifferingShareOf(string path, string otherPath)
    {
        using var picture = SKBitmap.Decode(path).Copy(SKColorType.Bgra8888);
        using var other = SKBitmap.Decode(otherPath).Copy(SKColorType.Bgra8888);
        if (picture.Info.Size != other.Info.Size)
        {
            return 1;
        }

        var a = MemoryMarshal.Cast<byte, uint>(picture.GetPixelSpan());
        var b = MemoryMarshal.Cast<byte, uint>(other.GetPixelSpan());
        int differing = 0;
        for (int i = 0; i < a.Length; i++)
        {
            differing += IsFar(a[i], b[i]) ? 1 : 0;
        }

        return (double)differing / a.Length;
    }

    private static bool IsFar(uint a, uint b)
    {
        for (int shift = 0; shift < 24; shift += 8)
        {
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > ChannelTolerance)
            {
                return true;
            }
        }

        return false;
    }

    [GeneratedRegex(@"^(\S+) \([^)]+\) failed:", RegexOptions.Multiline)]
    private static partial Regex FailedSet();
}
