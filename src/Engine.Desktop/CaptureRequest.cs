namespace Engine.Desktop;

/// <summary>A pending capture of the open window's next frame.</summary>
internal sealed record CaptureRequest(string PngPath, Action<RenderedFrame>? Saved);
