namespace Shell.UI;

/// <summary>A callback for the game logic; nothing in the shell calls it.</summary>
public interface ICallBack
{
    void CallBackOnUpdate();
}
