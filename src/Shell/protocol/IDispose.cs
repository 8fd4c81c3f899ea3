namespace Games.Protocal;

/// <summary>Implemented by pooled components that release resources before the pool's trim destroys them.</summary>
public interface IDispose
{
    void Dispose();
}
