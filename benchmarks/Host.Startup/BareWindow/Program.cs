/*
 * Run returns once the first frame closes the window; its time is then printed.
 */
using BareWindow;

using var game = new FirstFrameGame();
game.Run();
Console.WriteLine($"BARE_FIRST_FRAME_UNIX_US={game.FirstFrameUnixMicroseconds}");
