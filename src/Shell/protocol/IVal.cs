namespace Games.Protocal;

/// <summary>A value that can be read and written with typed operations.</summary>
public interface IVal : IValGetter, IValSetter
{
}
