namespace Host;

/// <summary>Where each emulated platform's data lies in a data folder, as the sample build writes it.</summary>
public static class DataFolderLayout
{
    /// <summary>The Android application package: a zip with the assets and the "platname" text.</summary>
    public const string AndroidPackage = "android/sample.apk";

    /// <summary>The iOS application's data path; its configuration file would replace "Data" in it.</summary>
    public const string IosDataPath = "ios/Sample.app/Data";

    /// <summary>The editor's "Assets" folder; the development build output lies beside it.</summary>
    public const string EditorDataPath = "editor/Assets";

    /// <summary>The application's text resources ("platname") off Android.</summary>
    public const string AppResourcesPackage = "appresources.swf";

    /// <summary>The engine's data path of <paramref name="platform"/> under <paramref name="dataFolder"/>.</summary>
    public static string DataPath(EmulatedPlatform platform, string dataFolder) => platform switch
    {
        EmulatedPlatform.Android => Path.Combine(dataFolder, AndroidPackage),
        EmulatedPlatform.IOS => Path.Combine(dataFolder, IosDataPath),
        EmulatedPlatform.Editor => Path.Combine(dataFolder, EditorDataPath),
        _ => dataFolder,
    };

    /// <summary>The package that holds the application's text resources.</summary>
    public static string ResourcesPackage(EmulatedPlatform platform, string dataFolder) =>
        platform == EmulatedPlatform.Android
            ? Path.Combine(dataFolder, AndroidPackage)
            : Path.Combine(dataFolder, AppResourcesPackage);
}
