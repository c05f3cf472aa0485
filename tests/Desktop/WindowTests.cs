using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The real program in a real window, on an X server without a screen.</summary>
public sealed class WindowTests
{
    private static readonly string s_program = Path.Combine(AppContext.BaseDirectory, "Zint.dll");

    // A field for digits takes them from the keys, past any input method, and drops the letters among them.
    [LinuxTheory]
    [InlineData("kit", InputKind.Text, "Hello你好WWWW")]
    [InlineData("dev", InputKind.Integer, "12ab34567")]
    public void ClickingAndTypingShowsWhatTheDriverShowsAndTheProgramEndsInOrder(string scene, InputKind kind, string typed)
    {
        using var twin = new Driver();
        ZintApp.Start(scene);
        twin.Advance(2);
        var field = twin.FindAll<InputField>().First(field => field.Interactable && field.Kind == kind);
        var centre = Vector2.Round(Renderer.Current.Viewport.ToPixels(field.Node.CanvasCenter));
        var half = field.Node.ActualSize * Renderer.Current.Viewport.Scale / 2;
        var area = SKRectI.Round(new SKRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y));
        int[] untouched = Crop(twin, area);
        twin.Click(field);
        twin.Advance(1);
        int[] focused = Crop(twin, area);
        twin.Type(field, typed);
        int[] filled = Crop(twin, area);

        // The caret blinks, so the pictures may differ by a little; much less than the typing changes.
        int tolerance = Difference(focused, filled) / 4;
        Assert.True(tolerance > 0);

        using var display = new VirtualDisplay();
        var game = display.Start("dotnet", s_program, "--scene", scene, "--data", Path.Combine(display.Folder, "data"));
        AwaitPicture(untouched);
        // The pointer goes aside, since the pictures show it.
        display.Do($"search --sync --name practice windowfocus --sync mousemove {centre.X} {centre.Y} click 1 mousemove 0 0 key ctrl+a");
        display.Do($"type --delay 150 {typed}");
        AwaitPicture(filled);
        Assert.Equal(0, display.End(game));
        Assert.DoesNotContain("Exception", File.ReadAllText(Path.Combine(display.Folder, "data", "zint.log")));

        void AwaitPicture(int[] expected)
        {
            var waited = Stopwatch.StartNew();
            while (Difference(expected, Crop(display.Capture(), display.Width, area)) > tolerance)
            {
                Assert.True(waited.Elapsed.TotalSeconds < 60, "The window does not show the expected picture.");
                if (game.WaitForExit(100))
                {
                    Assert.Fail($"The program ended: {game.StandardError.ReadToEnd()}");
                }
            }
        }
    }

    // A window manager that focuses on a click holds the pointer until it has looked at each press, and a tap's press and
    // release then reach the window in an order that once made it two clicks. A tap on a tick must untick it.
    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapActsOnceWithAWindowManagerAndWithout(bool isManaged)
    {
        using var twin = new Driver();
        ZintApp.Start("kit");
        twin.Advance(2);
        var tick = twin.Labelled("UI_KIT_TICK").Node.GetInParents<Toggle>()!;
        Assert.True(tick.IsOn);
        var centre = Pixel(tick);
        var aside = Renderer.Current.Viewport.ToCanvas(Vector2.Zero);
        int[] ticked = Crop(twin, Around(centre));
        twin.Click(tick);
        twin.HoverAt(aside);
        twin.Advance(1);
        int[] unticked = Crop(twin, Around(centre));
        Assert.True(Difference(ticked, unticked) > ticked.Length / 20);

        // Room for the window and a frame around it, so that it opens at the twin's size.
        using var display = new VirtualDisplay(1600, 900);
        if (isManaged)
        {
            display.Start("openbox");
        }

        var game = display.Start("dotnet", s_program, "--scene", "kit", "--data", Path.Combine(display.Folder, "data"));
        var waited = Stopwatch.StartNew();
        while (isManaged && !display.TryDo("search --sync --name practice get_desktop_for_window").Succeeded)
        {
            Assert.True(waited.Elapsed.TotalSeconds < 60, "The window manager never took the window.");
            Assert.False(game.WaitForExit(100), "The program ended.");
        }

        // The window makes room for the frame once it knows it, and the pointer goes aside, since the pictures show it.
        const string window = "search --sync --name practice windowfocus --sync mousemove --window %1";
        AwaitPicture(display, game, OnScreen, ticked);
        display.Do($"{window} {centre.X} {centre.Y} click 1 mousemove --window %1 0 0");
        AwaitPicture(display, game, OnScreen, unticked);

        // A second click would come within a frame or two.
        Thread.Sleep(500);
        Assert.True(FarPixels(display, OnScreen(), unticked) <= unticked.Length / 50, "The tick has come back.");
        Assert.Equal(0, display.End(game));

        Vector2 OnScreen()
        {
            var corner = display.Do($"{window} 0 0 getmouselocation --shell").Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
            return centre + new Vector2(corner["X"], corner["Y"]);
        }
    }

    /// <summary>Auto takes the processor on Mesa, which draws on the processor; gpu makes the window draw with OpenGL all the same.</summary>
    [LinuxTheory]
    [InlineData("auto")]
    [InlineData("gpu")]
    public void ABetPlacedByClicksInTheWindowIsTakenByTheServer(string renderer)
    {
        // Where to click, from twins that lay the same screens out at the same size.
        using var practice = new PracticeRig();
        var lobby = practice.Join(PracticeRig.Visitor);
        lobby.OpenScene();
        var login = Pixel(lobby.Labelled("UI_LOGIN"));
        var room = Vector2.Round(Renderer.Current.Viewport.ToPixels(lobby.Find<LobbyRoot>().World.PointOf(LobbyRoom.Low)));
        var lobbyShown = Sign(lobby, "UI_ROOM_LOW_STAKES");
        int[] loginShown = Crop(lobby, Around(login));
        var formShown = FormSign(lobby);
        var player = new WheelPlayer(practice.Join(), RoomRules.WheelLow);
        var cell = Pixel(player.Cell(2));

        using var display = new VirtualDisplay();
        string data = Path.Combine(display.Folder, "data"), log = Path.Combine(data, "zint.log");

        // This player has read the wheel's rules before and seen today's gift, so that neither covers what is clicked.
        Directory.CreateDirectory(data);
        string today = DateTime.Now.ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(data, Prefs.FileName), $$"""{"War2dShowedRule":1,"key_is_show_welface_view_{{Users.ReadyUid}}":"{{today}}"}""");
        var game = display.Start("dotnet", s_program, "--data", data, "--renderer", renderer);
        var account = new ReadyAccount();
        int seen = 0;
        AwaitLine("First frame");
        string choice = Assert.Single(Lines(), line => line.Contains("Drawing ", StringComparison.Ordinal));
        if (renderer == "gpu")
        {
            AssertDrawsWithOpenGl(choice);

            // What the back buffer shows reaches the screen, the right way up.
            AwaitPicture(display, game, login, loginShown);
        }

        Act($"search --sync --name practice windowfocus --sync mousemove {login.X} {login.Y} click 1");
        AwaitPicture(display, game, formShown.Centre, formShown.Picture);
        Act($"type --delay 60 {account.Email}");
        Act("key Tab");
        Act($"type --delay 60 {account.Password}");
        Act("key Return");

        // The balances are asked for without a word in the log; the black list, asked for once signed in, is written.
        AwaitLine("/im_api/blacklist");

        // The form takes a moment to leave, and takes no clicks meanwhile.
        // Even then a loaded machine may draw the lobby a frame before the form has let go of the clicks, so the room is
        // tapped again until the lobby starts loading it.
        AwaitPicture(display, game, lobbyShown.Centre, lobbyShown.Picture);
        Act($"mousemove {room.X} {room.Y}");
        AwaitLine("Loading room ", () => display.Do("click 1"));
        AwaitLine("First State=");

        // The player taps the cell until betting is open and the server takes the bet.
        Act($"mousemove {cell.X} {cell.Y}");
        AwaitLine("consume_magic_bean_count", () => display.Do("click 1"));
        Assert.Equal(0, display.End(game));
        Assert.DoesNotContain("Exception", File.ReadAllText(log));

        // Waits for a line that has come since the last action, now and then doing something meanwhile.
        void AwaitLine(string text, Action? meanwhile = null)
        {
            var waited = Stopwatch.StartNew();
            for (int tries = 0; !Lines().Skip(seen).Any(line => line.Contains(text, StringComparison.Ordinal)); tries++)
            {
                Assert.True(waited.Elapsed.TotalSeconds < 120, $"The log never said \"{text}\".");
                if (tries % 10 == 0)
                {
                    meanwhile?.Invoke();
                }

                if (game.WaitForExit(200))
                {
                    Assert.Fail($"The program ended: {game.StandardError.ReadToEnd()}");
                }
            }
        }

        void Act(string commands)
        {
            seen = Lines().Length;
            display.Do(commands);
        }

        string[] Lines() => File.Exists(log) ? File.ReadAllLines(log) : [];
    }

    // On a layout with dead keys, a password that holds é is typed as a dead acute and then e, and signs in.
    [LinuxFact]
    public void APasswordTypedWithADeadKeySignsIn()
    {
        using var practice = new PracticeRig();
        var lobby = practice.Join(PracticeRig.Visitor);
        lobby.OpenScene();
        var login = Pixel(lobby.Labelled("UI_LOGIN"));
        var formShown = FormSign(lobby);

        using var display = new VirtualDisplay();
        var layout = display.Start("setxkbmap", "-layout", "us", "-variant", "intl");
        Assert.True(layout.WaitForExit(TimeSpan.FromMinutes(1)) && layout.ExitCode == 0, layout.StandardError.ReadToEnd());
        string data = Path.Combine(display.Folder, "data"), log = Path.Combine(data, "zint.log");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Zint.Desktop.Settings.FileName), """{ "practiceAccount": { "password": "café12" } }""");
        var game = display.Start("dotnet", s_program, "--data", data);
        AwaitLine("First frame");
        display.Do($"search --sync --name practice windowfocus --sync mousemove {login.X} {login.Y} click 1");
        AwaitPicture(display, game, formShown.Centre, formShown.Picture);
        display.Do($"type --delay 60 {new ReadyAccount().Email}");
        display.Do("key Tab");
        display.Do("key --delay 60 c a f dead_acute e 1 2 Return");
        Assert.Contains("/im_api/blacklist", AwaitLine("/im_api/blacklist", "/user_api/sessions error:"), StringComparison.Ordinal);
        Assert.Equal(0, display.End(game));
        Assert.DoesNotContain("Exception", File.ReadAllText(log));

        // The first line since the start that holds one of the texts.
        string AwaitLine(params string[] texts)
        {
            var waited = Stopwatch.StartNew();
            while (true)
            {
                var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
                if (lines.FirstOrDefault(line => texts.Any(text => line.Contains(text, StringComparison.Ordinal))) is { } found)
                {
                    return found;
                }

                Assert.True(waited.Elapsed.TotalSeconds < 120, $"The log never said \"{texts[0]}\".");
                if (game.WaitForExit(200))
                {
                    Assert.Fail($"The program ended: {game.StandardError.ReadToEnd()}");
                }
            }
        }
    }

    [LinuxFact]
    public void TheWindowDrawnWithOpenGlTakesItsSizeInPixelsAndFollowsAChange()
    {
        // On a screen this small, the window opens as large as fits, and no smaller than its least size.
        using var display = new VirtualDisplay(1120, 630);
        string data = Path.Combine(display.Folder, "data");
        var game = display.Start("dotnet", s_program, "--scene", "kit", "--renderer", "gpu", "--data", data);
        foreach (var (width, height) in new[] { (1120, 630), (800, 600) })
        {
            if (width != display.Width)
            {
                display.Do($"search --sync --name practice windowsize --sync {width} {height}");
            }

            using var twin = new Driver();
            ZintApp.Start("kit");
            Renderer.Current.Viewport = new Viewport(width, height);
            twin.Advance(2);
            var centre = Pixel(twin.FindAll<InputField>().First(field => field is { Interactable: true, Kind: InputKind.Text }));
            AwaitPicture(display, game, centre, Crop(twin, Around(centre)));
            AssertDrawsWithOpenGl(Assert.Single(File.ReadAllLines(Path.Combine(data, "zint.log")), line => line.Contains("Drawing ", StringComparison.Ordinal)));
        }

        Assert.Equal(0, display.End(game));
    }

    /// <summary>Auto, on a machine without a graphics card, does not even look for OpenGL.</summary>
    [LinuxTheory]
    [InlineData("auto", "Drawing on the processor: ")]
    [InlineData("gpu", "Drawing on the processor: there is no OpenGL (")]
    public void WithoutOpenGlTheWindowDrawsOnTheProcessorAndTheLogSaysWhy(string renderer, string note)
    {
        using var twin = new Driver();
        ZintApp.Start("kit");
        twin.Advance(2);
        var field = twin.FindAll<InputField>().First(field => field is { Interactable: true, Kind: InputKind.Text });
        var centre = Pixel(field);
        int[] expected = Crop(twin, Around(centre));

        using var display = new VirtualDisplay();
        display.Environment["SDL_OPENGL_LIBRARY"] = "/no/such/libGL.so.1";
        string log = Path.Combine(display.Folder, "data", "zint.log");
        var game = display.Start("dotnet", s_program, "--scene", "kit", "--renderer", renderer, "--data", Path.Combine(display.Folder, "data"));
        AwaitPicture(display, game, centre, expected);
        string choice = Assert.Single(File.ReadAllLines(log), line => line.Contains("Drawing ", StringComparison.Ordinal));
        Assert.Contains(note, choice);
        Assert.Equal(0, display.End(game));
    }

    [LinuxFact]
    public void A_game_whose_practice_folder_another_copy_holds_says_so_on_the_screen_and_in_its_log_and_ends_once_read()
    {
        using var display = new VirtualDisplay();
        string data = Path.Combine(display.Folder, "data"), folder = Path.Combine(data, "practice");
        using var other = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, Bots = false, DataFolder = folder });
        var game = display.Start("dotnet", s_program, "--data", data);
        var errors = game.StandardError.ReadToEndAsync();

        // The box is the one large light thing on the screen, its button the first thing drawn above its lower edge. A box
        // still being drawn may not have its button yet, so the tap is tried again until the game ends.
        string said = $"The practice server cannot start: another copy of Zint or of its practice server already uses {folder}.";
        var waited = Stopwatch.StartNew();
        bool isShown = false;
        while (!game.WaitForExit(TimeSpan.FromSeconds(isShown ? 2 : 0.1)))
        {
            Assert.True(waited.Elapsed.TotalSeconds < 90, isShown ? "The box does not go with a tap on its button." : "No box shows the failure.");
            var screen = display.Capture();
            var box = Drawn(screen, display.Width);
            if (box.IsEmpty)
            {
                continue;
            }

            if (!isShown)
            {
                Assert.Contains($"Error: {said}", File.ReadAllText(Path.Combine(data, "zint.log")));
                isShown = true;
            }

            int edge = box.Bottom - 2;
            while (edge > box.MidY && IsLight(screen[edge * display.Width + box.MidX]))
            {
                edge--;
            }

            if (edge > box.MidY)
            {
                display.Do($"mousemove {box.MidX} {edge - 6} click 1");
            }
        }

        Assert.True(isShown, "The game ended without a box: " + errors.Result);
        Assert.Equal(1, game.ExitCode);
        Assert.StartsWith(said, errors.Result);

        static bool IsLight(int pixel) => (pixel & 0xFF) > 0x80 && (pixel >> 8 & 0xFF) > 0x80 && (pixel >> 16 & 0xFF) > 0x80;

        // Rows and columns mostly light, so that the pointer's few light pixels beside the box do not count.
        static SKRectI Drawn(int[] pixels, int width)
        {
            int height = pixels.Length / width;
            var rows = Enumerable.Range(0, height).Where(y => Enumerable.Range(0, width).Count(x => IsLight(pixels[y * width + x])) >= 200).ToList();
            if (rows.Count < 50)
            {
                return SKRectI.Empty;
            }

            var columns = Enumerable.Range(0, width).Where(x => rows.Count(y => IsLight(pixels[y * width + x])) >= 50).ToList();
            return new SKRectI(columns[0], rows[0], columns[^1] + 1, rows[^1] + 1);
        }
    }

    private static void AssertDrawsWithOpenGl(string choice) =>
        Assert.True(choice.Contains("Drawing with OpenGL on", StringComparison.Ordinal), $"{choice} Xvfb needs {OpenGlTests.Packages} for OpenGL.");

    // What a twin's screen shows around a label once its windows have settled, as a sign that the real one has come as far.
    private static (Vector2 Centre, int[] Picture) Sign(Driver twin, string term)
    {
        twin.Rest();
        var centre = Pixel(twin.Labelled(term));
        return (centre, Crop(twin, Around(centre)));
    }

    // The sign-in form, open over the lobby: the twin opens it, and leaves it open.
    private static (Vector2 Centre, int[] Picture) FormSign(Driver lobby)
    {
        lobby.Click(lobby.Labelled("UI_LOGIN"));
        return Sign(lobby, "UI_FORM_WELCOME");
    }

    private static SKRectI Around(Vector2 centre) => SKRectI.Create((int)centre.X - 80, (int)centre.Y - 24, 160, 48);

    // Waits until the screen shows nearly the same pixels as expected around a point; Mesa rounds some a little otherwise.
    private static void AwaitPicture(VirtualDisplay display, Process game, Vector2 centre, int[] expected) =>
        AwaitPicture(display, game, () => centre, expected);

    // The same, for a window that may still move.
    private static void AwaitPicture(VirtualDisplay display, Process game, Func<Vector2> centre, int[] expected)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            int far = FarPixels(display, centre(), expected);
            if (far <= expected.Length / 50)
            {
                return;
            }

            Assert.True(waited.Elapsed.TotalSeconds < 60, $"The window does not show the expected picture: {far} of {expected.Length} pixels differ.");
            if (game.WaitForExit(100))
            {
                Assert.Fail($"The program ended: {game.StandardError.ReadToEnd()}");
            }
        }
    }

    private static int FarPixels(VirtualDisplay display, Vector2 centre, int[] expected)
    {
        const int channelTolerance = 32;
        int[] shown = Crop(display.Capture(), display.Width, Around(centre));
        return expected.Zip(shown).Count(pair => Enumerable.Range(0, 3).Any(
            channel => Math.Abs(((pair.First >> (8 * channel)) & 0xFF) - ((pair.Second >> (8 * channel)) & 0xFF)) > channelTolerance));
    }

    private static Vector2 Pixel(IHasNode node) => Vector2.Round(Renderer.Current.Viewport.ToPixels(node.Node.CanvasCenter));

    private static int[] Crop(Driver driver, SKRectI area)
    {
        using var picture = driver.Paint().Snapshot();
        using var bitmap = SKBitmap.FromImage(picture);
        return Crop(Array.ConvertAll(bitmap.Pixels, color => (int)(uint)color & 0xFFFFFF), bitmap.Width, area);
    }

    private static int[] Crop(int[] pixels, int width, SKRectI area) =>
        [.. Enumerable.Range(area.Top, area.Height).SelectMany(y => pixels.Skip(y * width + area.Left).Take(area.Width))];

    private static int Difference(int[] a, int[] b) => a.Zip(b).Count(pair => pair.First != pair.Second);
}
