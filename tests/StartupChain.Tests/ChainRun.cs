using Engine;
using Engine.Assets;
using Engine.UI;
using Engine.Loading;
using Shell;
using Shell.Launcher;
using ShellConsole = Shell.DebugConsole.Console;

namespace StartupChain.Tests;

/// <summary>
/// One run of the start-up chain in a fresh engine: the splash scene with its label, the launcher component, and frames
/// of 0.1 s driven until a condition holds. Lines of the console and of the engine log are collected.
/// </summary>
public sealed class ChainRun : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("startup-chain-data-").FullName;

    /// <param name="serviceRoot">The platform service's root; the sample service's by default.</param>
    public ChainRun(SampleWorld world, PlatformKind platform, bool editor = false, int inputPlatId = 0, string? serviceRoot = null)
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        EngineLog.MessageReceived += (condition, _, type) => EngineLines.Add((type, condition));
        EngineSettings.Current = new EngineSettings
        {
            Platform = platform,
            IsEditor = editor,
            PersistentDataPath = _persistent,
            DataPath = platform switch
            {
                PlatformKind.Android when !editor => world.AndroidPackage,
                PlatformKind.IOS when !editor => world.IosDataPath,
                _ => world.EditorDataPath,
            },
            RawAssetAddress = world.Root.TrimEnd('/'),
            ResourcesPackage = AssetPackage.FromBytes(
                File.ReadAllBytes(platform == PlatformKind.Android && !editor ? world.AndroidPackage : world.AppResourcesPackage)),
        };
        ShellSettings.Current = new ShellSettings
        {
            Launcher = new LauncherSettings
            {
                ServiceRoot = serviceRoot ?? world.Root,
                SigningKey = SampleWorld.SigningKey,
                DevResourceRoot = world.Root.TrimEnd('/'),
                BrowserServerListRoot = "http://lists.invalid/",
                BrowserGameApiRoot = "http://api.invalid/",
                BrowserStatisticsRoot = "http://stats.invalid/",
                BrowserDownloadRoot = "http://download.invalid/",
                PublisherKey = new ModuleSignatureVerifier(File.ReadAllText(world.PublisherKeyFile)),
            },
        };

        Splash = new SceneObject("Splash");
        Splash.AddComponent<Canvas>();
        Group = Splash.AddComponent<CanvasGroup>();
        Group.Alpha = 0f;
        // The label lives outside the splash here, so that it can still be read once the splash is gone.
        var labelObject = new SceneObject("TxtErrorNotice");
        labelObject.AddComponent<RectTransform>();
        Label = labelObject.AddComponent<UIText>();
        labelObject.SetActive(false);
        Launcher = new SceneObject("Launcher").AddComponent<MainGameMain>(m =>
        {
            m.canvasGroup = Group;
            m.TxtErrorNotice = Label;
            m.InputPlatID = inputPlatId;
            m.StartFailed += StartFailures.Add;
            m.ModuleEntering += () => ModuleEntries.Add(ModuleStarted);
        });
    }

    public SceneObject Splash { get; }

    public CanvasGroup Group { get; }

    public UIText Label { get; }

    public MainGameMain Launcher { get; }

    public List<(LogType Type, string Text)> EngineLines { get; } = [];

    /// <summary>The failures with which the chain said it ended.</summary>
    public List<string> StartFailures { get; } = [];

    /// <summary>One entry each time the chain said it enters the module: whether the module had started by then.</summary>
    public List<bool> ModuleEntries { get; } = [];

    public bool LabelShown => Label.SceneObject.ActiveSelf;

    public bool ModuleStarted => EngineLines.Any(l => l.Text == StartMain.StartedLine);

    /// <summary>Every console line's text, in order.</summary>
    public IEnumerable<string> ConsoleLines => ShellConsole.CopyQueue(null).Select(m => m.ToGUIString());

    /// <summary>Runs frames of 0.1 s until <paramref name="done"/> holds; false when it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 600)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        for (int frame = 0; frame < maxFrames && DateTime.UtcNow < deadline; frame++)
        {
            if (done())
            {
                return true;
            }

            FrameLoop.Tick(0.1);
            Thread.Sleep(2);
        }

        return done();
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames: for a chain that waits for nothing of its own (no request, no routine),
    /// proof that frames alone move it no further.
    /// </summary>
    public void RunFrames(int frames) => RunUntil(() => false, frames);

    /// <summary>Every line of the console's log files so far, each physical line on its own.</summary>
    public IEnumerable<string> LogFileLines()
    {
        ShellConsole.FlushLogFile();
        string folder = Path.Combine(_persistent, "Resources", "Android", "Log");
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.log").Order().SelectMany(File.ReadAllLines).ToList()
            : [];
    }

    /// <summary>True when a console line, or in a browser build an engine line, holds <paramref name="fragment"/>.</summary>
    public bool Logged(string fragment) =>
        ConsoleLines.Concat(EngineLines.Select(l => l.Text)).Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(_persistent, recursive: true);
    }
}
