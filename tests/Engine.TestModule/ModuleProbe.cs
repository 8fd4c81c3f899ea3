/*
 * Gives look-up and invocation by name their cases: a result, an exception, an overloaded name and
 * a method that needs an instance.
 */
namespace Engine.TestModule;

/// <summary>Members for the look-up and invocation tests.</summary>
public sealed class ModuleProbe
{
    public static int Add(int a, int b) => a + b;

    public static void Fail() => throw new InvalidOperationException("entry failed");

    public static void Twice()
    {
    }

    public static void Twice(string text) => _ = text;

    public void Instance()
    {
    }
}
