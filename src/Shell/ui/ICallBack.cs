namespace Shell.UI;

/// <summary>A callback for the game logic; nothing in the shell calls it.</summary>
public interface ICallBack
{
    /// <summary>The callback's one operation; when it runs is up to the game logic.</summary>
    void CallBackOnUpdate();
}
