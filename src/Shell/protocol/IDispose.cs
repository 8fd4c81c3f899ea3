namespace Games.Protocal;

/// <summary>Implemented by pooled components that release resources before the pool's trim destroys them.</summary>
public interface IDispose
{
    /// <summary>Releases what the component holds; the pool calls it once, just before the component is destroyed.</summary>
    void Dispose();
}
