using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>A window of the program's size and frame settings that clears and shows one frame, then closes.</summary>
internal sealed class FirstFrameGame : Game
{
    public FirstFrameGame()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.Title = "Bare window";
    }

    /// <summary>The wall clock, in microseconds since 1970, when the first frame had been shown.</summary>
    public long FirstFrameUnixMicroseconds { get; private set; }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (FirstFrameUnixMicroseconds == 0)
        {
            FirstFrameUnixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
            Exit();
        }
    }
}
