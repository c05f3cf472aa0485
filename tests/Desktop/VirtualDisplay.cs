using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zint.Tests;

/// <summary>An X server without a screen, whose picture lies in a file.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly List<Process> m_processes = [];
    private readonly string? m_name;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        (Width, Height) = (width, height);
        string size = $"{Width}x{Height}x24";
        var server = Start("Xvfb", "-displayfd", "1", "-screen", "0", size, "-fbdir", Folder, "-nolisten", "tcp", "-noreset");
        m_name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd()));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A temporary folder that goes with the display.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("zint-display-").FullName;

    /// <summary>More of the environment for the processes started from now on.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = m_name;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["SDL_VIDEO_DRIVER"] = "x11";
        start.Environment["LC_ALL"] = "C.UTF-8";
        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }

        m_processes.Add(Process.Start(start)!);
        return m_processes[^1];
    }

    /// <summary>Runs a chain of xdotool commands, and returns what they print.</summary>
    public string Do(string commands)
    {
        var (succeeded, output) = TryDo(commands);
        Assert.True(succeeded, $"xdotool {commands} failed.");
        return output;
    }

    /// <summary>Runs a chain of xdotool commands that may fail.</summary>
    public (bool Succeeded, string Output) TryDo(string commands)
    {
        var tool = Start("xdotool", commands.Split(' '));
        var output = tool.StandardOutput.ReadToEndAsync();
        bool hasEnded = tool.WaitForExit(TimeSpan.FromMinutes(1));
        return (hasEnded && tool.ExitCode == 0, hasEnded ? output.Result : "");
    }

    /// <summary>The pixels, row by row, without their unused top byte.</summary>
    public int[] Capture()
    {
        byte[] dump = File.ReadAllBytes(Path.Combine(Folder, "Xvfb_screen0"));
        const int colorCountOffset = 76;
        const int colorBytes = 12;
        int colors = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(colorCountOffset));
        int start = BinaryPrimitives.ReadInt32BigEndian(dump) + colors * colorBytes;
        return Array.ConvertAll(MemoryMarshal.Cast<byte, int>(dump.AsSpan(start, Width * Height * 4)).ToArray(), pixel => pixel & 0xFFFFFF);
    }

    /// <summary>Asks a process to end, as a session that shuts down would, and returns its exit code.</summary>
    public int End(Process process)
    {
        Start("sh", "-c", $"kill {process.Id}").WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            process.WaitForExit();
        }

        return process.ExitCode;
    }

    public void Dispose()
    {
        foreach (var process in m_processes.Where(process => !process.HasExited).Reverse().ToList())
        {
            End(process);
        }

        m_processes.ForEach(process => process.Dispose());
        Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>A test that needs an X server without a screen, Xvfb, and so Linux.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Xvfb.";
}

/// <summary>Cases that need an X server without a screen, Xvfb, and so Linux.</summary>
internal sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Xvfb.";
}
