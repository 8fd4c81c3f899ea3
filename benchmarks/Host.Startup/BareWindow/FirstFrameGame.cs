using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>
/// A window with the program's window and frame settings (its size and title, no fixed time step, no vertical sync,
/// the mouse shown, resizable, frames paced by the game itself) that clears and shows one frame, then closes.
/// </summary>
internal sealed class FirstFrameGame : Game
{
    private static readonly TimeSpan FrameInterval = TimeSpan.FromSeconds(1.0 / 60.0);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _nextFrameDue;

    public FirstFrameGame()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Shell";
        Window.AllowUserResizing = true;
    }

    /// <summary>The wall clock, in microseconds since 1970, when the first frame had been shown.</summary>
    public long FirstFrameUnixMicroseconds { get; private set; }

    protected override void Update(GameTime gameTime)
    {
        _nextFrameDue = _clock.Elapsed + FrameInterval;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    /// <summary>Takes the first frame's time, then paces as the program does: the next frame waits until it is due.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (FirstFrameUnixMicroseconds == 0)
        {
            FirstFrameUnixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
            Exit();
        }

        var wait = _nextFrameDue - _clock.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }
}
