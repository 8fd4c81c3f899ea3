using System.Diagnostics;
using Engine.Device;
using Engine.Input;
using Engine.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>
/// The MonoGame game behind the desktop window: it loads the built-in font, feeds input to the engine, ticks the
/// frame loop and draws every canvas. In capture mode it runs a fixed number of frames of 1/60 second and keeps the
/// last one's pixels.
/// </summary>
internal sealed class DesktopGame : Game
{
    private const double CaptureFrameSeconds = 1.0 / 60.0;
    private static readonly TimeSpan FrameInterval = TimeSpan.FromSeconds(1.0 / 60.0);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Task<DesktopSettings?> _comingSettings;
    private readonly Task<IReadOnlyList<FontFile>> _files;
    private readonly Task<FontSystem> _fonts;
    private DesktopSettings _settings;
    private readonly Action _start;
    private readonly int _captureFrames;
    private readonly GraphicsDeviceManager _graphics;
    private readonly UIDrawList _drawList = new();
    private MeshRenderer? _renderer;
    private FontStashFont? _font;
    private RenderTarget2D? _target;
    private TimeSpan _nextFrameDue;
    private int _previousWheel;
    private int _frames;
    private bool _watchingButtons;

    /// <param name="settings">The window's settings, possibly still being read: until they are in, the defaults hold.</param>
    /// <param name="files">The built-in font's files, read on another thread once the settings are in.</param>
    /// <param name="fonts">The files handed to the rasteriser, on another thread; the window waits for them when it starts.</param>
    /// <param name="start">Builds the first scene once the font has loaded.</param>
    /// <param name="captureFrames">The frames of a captured run; 0 for a window that runs until it is closed.</param>
    public DesktopGame(Task<DesktopSettings?> settings, Task<IReadOnlyList<FontFile>> files, Task<FontSystem> fonts, Action start, int captureFrames)
    {
        _comingSettings = settings;
        _files = files;
        _fonts = fonts;
        _start = start;
        _captureFrames = captureFrames;
        _settings = settings.IsCompletedSuccessfully ? settings.Result ?? new DesktopSettings() : new DesktopSettings();
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _settings.Width,
            PreferredBackBufferHeight = _settings.Height,
            SynchronizeWithVerticalRetrace = false,
        };
        // The game paces its own frames (see EndDraw), each one ticked with the real time it took.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = _settings.Title;
        Window.AllowUserResizing = captureFrames == 0;
    }

    /// <summary>The last frame's pixels in capture mode.</summary>
    public RenderedFrame? Captured { get; private set; }

    /// <summary>A failure of the start-up, raised again by the runner after the window closed.</summary>
    public Exception? StartFailure { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();

        // Nothing is shown yet: settings that came while the device was made take effect now, and a font file that
        // cannot be read stops the start.
        TakeSettings(_comingSettings.GetAwaiter().GetResult() ?? throw new WindowDeclinedException());
        _files.GetAwaiter().GetResult();
        try
        {
            MainThread.Bind();
            _font = new FontStashFont(GraphicsDevice, "Arial.ttf", _settings.BuiltinFontSize, _fonts.GetAwaiter().GetResult());
            BuiltinFonts.Default = _font;
            _renderer = new MeshRenderer(GraphicsDevice);
            SystemInfo.Graphics = DeviceReport.Graphics(GraphicsDevice);
            Window.TextInput += (_, e) => PlayerInput.TypeText(e.Character.ToString());
            Window.KeyDown += (_, e) => Feed(e.Key, true);
            Window.KeyUp += (_, e) => Feed(e.Key, false);
            Window.ClientSizeChanged += (_, _) => ResizeBackBuffer();
            PlayerInput.LeftMouseAsTouch = true;

            // A captured run has no user: its input comes from the scene's own feeding.
            if (_captureFrames == 0)
            {
                SdlMouseButtonWatch.Add();
                _watchingButtons = true;
            }

            UpdateScreen();
            _start();
        }
        catch (Exception e)
        {
            StartFailure = e;
            Exit();
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (DesktopWindow.TakeCloseRequest())
        {
            Exit();
            return;
        }

        if (StartFailure is not null)
        {
            return;
        }

        _nextFrameDue = _clock.Elapsed + FrameInterval;
        UpdateScreen();
        FeedMouse();
        FrameLoop.Tick(_captureFrames > 0 ? CaptureFrameSeconds : gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is null)
        {
            return;
        }

        int width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        bool capture = _captureFrames > 0 && ++_frames >= _captureFrames;
        var requested = capture ? null : DesktopWindow.TakeCaptureRequest();
        capture |= requested is not null;
        if (capture)
        {
            _target = new RenderTarget2D(GraphicsDevice, width, height);
            GraphicsDevice.SetRenderTarget(_target);
        }

        GraphicsDevice.Clear(XnaColor.Black);
        _drawList.Collect();
        _renderer.Draw(_drawList.Items, width, height);
        if (capture)
        {
            GraphicsDevice.SetRenderTarget(null);
            var data = new XnaColor[width * height];
            _target!.GetData(data);
            var pixels = new Color32[data.Length];
            for (int i = 0; i < data.Length; i++)
            {
                pixels[i] = new Color32(data[i].R, data[i].G, data[i].B, data[i].A);
            }

            Captured = new RenderedFrame(width, height, pixels);
            if (requested is null)
            {
                Exit();
            }
            else
            {
                SaveCapture(requested.PngPath);
                DisposeTarget();

                // The window shows the captured frame too.
                GraphicsDevice.Clear(XnaColor.Black);
                _renderer.Draw(_drawList.Items, width, height);
                requested.Saved?.Invoke(Captured);
            }
        }

        base.Draw(gameTime);
    }

    /// <summary>
    /// A window shows at most 60 frames a second; between two, it waits until the next is due or a request that a
    /// routine waits for completes, so that the routine goes on at once. A captured run does not wait.
    /// </summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (_captureFrames == 0)
        {
            FrameLoop.WaitBetweenFrames(_nextFrameDue - _clock.Elapsed);
        }
    }

    /// <summary>Writes the captured frame as a PNG file.</summary>
    public void SaveCapture(string path)
    {
        using var stream = File.Create(path);
        _target!.SaveAsPng(stream, _target.Width, _target.Height);
    }

    private void DisposeTarget()
    {
        _target?.Dispose();
        _target = null;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            if (ReferenceEquals(BuiltinFonts.Default, _font))
            {
                BuiltinFonts.Default = null;
            }

            if (_watchingButtons)
            {
                SdlMouseButtonWatch.Remove();
            }

            _renderer?.Dispose();
            _font?.Dispose();
            _target?.Dispose();
        }

        base.Dispose(disposing);
    }

    private static void Feed(Keys key, bool press)
    {
        var code = KeyMap.From(key);
        if (code == KeyCode.None)
        {
            return;
        }

        if (press)
        {
            PlayerInput.PressKey(code);
        }
        else
        {
            PlayerInput.ReleaseKey(code);
        }
    }

    private void TakeSettings(DesktopSettings settings)
    {
        if (ReferenceEquals(settings, _settings))
        {
            return;
        }

        _settings = settings;
        Window.Title = settings.Title;
        if (settings.Width != _graphics.PreferredBackBufferWidth || settings.Height != _graphics.PreferredBackBufferHeight)
        {
            _graphics.PreferredBackBufferWidth = settings.Width;
            _graphics.PreferredBackBufferHeight = settings.Height;
            _graphics.ApplyChanges();
        }
    }

    private void ResizeBackBuffer()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0
            && (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight))
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
    }

    private void UpdateScreen() => DeviceReport.UpdateScreen(
        GraphicsDevice.PresentationParameters.BackBufferWidth,
        GraphicsDevice.PresentationParameters.BackBufferHeight,
        SdlDisplay.Read(Window.Handle));

    /// <summary>The pointer's position and the wheel, read once a frame; the buttons come through their own events.</summary>
    private void FeedMouse()
    {
        if (!IsActive || _captureFrames > 0)
        {
            return;
        }

        var mouse = Mouse.GetState();
        if (!SdlMouse.TryGetPosition(out int x, out int y))
        {
            (x, y) = (mouse.X, mouse.Y);
        }

        PlayerInput.MoveMouse(new System.Numerics.Vector2(x, Engine.UI.Screen.Height - y));
        int wheel = mouse.ScrollWheelValue;
        if (wheel != _previousWheel)
        {
            PlayerInput.ScrollWheel(new System.Numerics.Vector2(0f, (wheel - _previousWheel) / 120f));
            _previousWheel = wheel;
        }
    }
}
