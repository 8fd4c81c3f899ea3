using Engine;

namespace Host;

/// <summary>Sits on the splash canvas and reports its destruction, which comes right before the module's entry is called.</summary>
public sealed class ModuleEntryWatch : ScriptComponent
{
    public Action? Destroyed;

    protected override void OnDestroy() => Destroyed?.Invoke();
}
