/*
 * Turns each lifecycle callback into a "Tag.Call" entry of one static list, so tests can compare
 * the order of calls across components. The list outlives a test, so EngineTestBase clears it
 * before each one.
 */
namespace Engine.Tests.Core;

/// <summary>A script component that records its lifecycle calls into a shared journal.</summary>
public class Recorder : ScriptComponent
{
    public static List<string> Journal { get; } = [];

    public string Tag { get; set; } = "r";

    /// <summary>
    /// Must equal the text passed to Note exactly, for example "Update".
    /// </summary>
    public string? ThrowIn { get; set; }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnSceneLoaded(int sceneIndex) => Note($"OnSceneLoaded({sceneIndex})");

    private void Note(string call)
    {
        // Added before the throw, so a failing call still shows in the journal.
        Journal.Add($"{Tag}.{call}");
        if (ThrowIn == call)
        {
            throw new InvalidOperationException($"{Tag} fails in {call}");
        }
    }
}
