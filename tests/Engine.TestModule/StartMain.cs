using Engine;

// The module's entry, in no namespace like a game module's.
public static class StartMain
{
    public const string StartedObjectName = "module-started";

    public static void Main() => _ = new SceneObject(StartedObjectName);
}
