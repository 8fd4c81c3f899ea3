using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Engine.UI;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class MainGameMainConfigurationTests
{
    private static readonly FieldInfo[] ConfigurationFields =
        typeof(MainGameMain).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).ToArray();

    public MainGameMainConfigurationTests() => EngineRuntime.Reset();

    /// <summary>
    /// Every public static field is written with a value of its own, then the engine is started afresh: each must be
    /// back at its default, so a field added without a default, or left out of the reset, fails here.
    /// </summary>
    [Fact]
    public void EveryFieldGoesBackToItsDefaultWhenTheEngineStartsAfresh()
    {
        foreach (var field in ConfigurationFields)
        {
            field.SetValue(null, Changed(field.FieldType));
        }

        EngineRuntime.Reset();

        Assert.All(ConfigurationFields, field => Assert.Equal(Default(field), field.GetValue(null)));
    }

    [Fact]
    public void TheConstantsAreTheStepsTimeOutAttemptsAndDelay()
    {
        Assert.Equal((60, 5, 1), (MainGameMain.HttpRetryTimeOut, MainGameMain.HttpRetryCount, MainGameMain.HttpRetryDelay));
    }

    /// <summary>
    /// The defaults: the SDK name "local", platform id 1, the loading and log-in names absent, every other text empty,
    /// every other number 0, no packages, module, font or component.
    /// </summary>
    private static object? Default(FieldInfo field) => field.Name switch
    {
        nameof(MainGameMain.CURRENT_SDK_NAME) => "local",
        nameof(MainGameMain.CURRENT_PLAT_ID) => 1,
        nameof(MainGameMain.CURRENT_LOADING_NAME) or nameof(MainGameMain.CURRENT_LOGIN_NAME) => null,
        _ when field.FieldType == typeof(string) => string.Empty,
        _ when field.FieldType == typeof(int) => 0,
        _ => null,
    };

    /// <summary>A value of <paramref name="type"/> other than its default; objects are made without running their constructor.</summary>
    private static object Changed(Type type)
    {
        if (type == typeof(string))
        {
            return "changed";
        }

        if (type == typeof(int))
        {
            return 42;
        }

        return type == typeof(Font) ? new ChangedFont() : RuntimeHelpers.GetUninitializedObject(type);
    }

    private sealed class ChangedFont() : Font("changed", 1)
    {
        public override float GetLineHeight(int pixelSize) => pixelSize;

        public override bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph)
        {
            glyph = default;
            return false;
        }
    }
}
