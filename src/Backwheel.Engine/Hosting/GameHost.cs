using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Input;
using Backwheel.Engine.Randomness;
using Backwheel.Engine.Scenes;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Templates;
using Backwheel.Engine.Time;

namespace Backwheel.Engine.Hosting;

/// <summary>
/// One running game: clock, random source, store, input, log, templates, scenes and the engine
/// systems, and the frame loop that drives them. Several hosts may run side by side.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private SceneEntry? pendingScene;

    // A scene's load is its build and its first frame, where its parts start: the log says how long each took.
    private TimeSpan sceneBuildTime;
    private bool timeFirstFrame;

    public GameHost(HostOptions options)
    {
        Store = options.Store;
        Log = options.Log;
        Random = new GameRandom(options.Seed);
        DataFolder = options.DataFolder;
        Headless = options.Headless;
        Clock = options.Clock;
        Templates = new TemplateRegistry(this);
        Scene = new Scene(this, -1, "empty");
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public ISettingsStore Store { get; }
    public GameLog Log { get; }
    public InputState Input { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public TemplateRegistry Templates { get; }
    public SceneRegistry Scenes { get; } = new();
    public string DataFolder { get; }
    public bool Headless { get; }

    /// <summary>The wall clock (UTC dates and real-time stamps); tests set their own.</summary>
    public TimeProvider Clock { get; }

    /// <summary>Whether the window is in front or minimised, as the window host last reported.</summary>
    public AppState AppState { get; private set; } = AppState.Foreground;

    /// <summary>Raised on the main thread when the window is minimised or comes back.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>The window host reports each change of the window between shown and minimised.</summary>
    public void ReportAppState(AppState state)
    {
        if (state == AppState) return;
        AppState = state;
        AppStateChanged?.Invoke(state);
    }

    /// <summary>The scene now loaded.</summary>
    public Scene Scene { get; private set; }

    /// <summary>Set when the game asked to quit; the host's owner ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Services (backend, ads, analytics, sign-in) by their interface, set at start-up.</summary>
    public ServiceRegistry Services { get; } = new();

    public void Quit() => QuitRequested = true;

    /// <summary>The engine system of this class, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T { Host = this };
        systems.Add(created);
        systemsByType[typeof(T)] = created;
        created.RunAttach();
        return created;
    }

    public bool HasSystem<T>() where T : EngineSystem => systemsByType.ContainsKey(typeof(T));

    /// <summary>Loads a scene by index at the end of the frame; false when no such scene exists.</summary>
    public bool LoadScene(int index) => RequestScene(Scenes.ByIndex(index), index.ToString(global::System.Globalization.CultureInfo.InvariantCulture));

    public bool LoadScene(string name) => RequestScene(Scenes.ByName(name), name);

    /// <summary>Loads a scene now, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneNow(int index)
    {
        if (!LoadScene(index)) throw new ArgumentException($"No scene has index {index}.", nameof(index));
        SwitchScene();
    }

    public void Dispose()
    {
        Scene.Unload();
        foreach (var system in systems) system.RunDispose();
        Store.Dispose();
    }

    private bool RequestScene(SceneEntry? entry, string asked)
    {
        if (entry is null)
        {
            Log.Error($"Scene {asked} does not exist.");
            return false;
        }
        pendingScene = entry;
        return true;
    }

    private void SwitchScene()
    {
        var started = global::System.Diagnostics.Stopwatch.GetTimestamp();
        var entry = pendingScene!;
        pendingScene = null;
        foreach (var system in systems) system.RunSceneUnloading(Scene);
        Scene.Unload();
        Scene = new Scene(this, entry.Index, entry.Name);
        Time.TimeSinceSceneLoad = 0f;
        var scene = Scene;
        scene.BuildBatch(() => entry.Build(scene));
        foreach (var system in systems) system.RunSceneLoaded(scene);
        sceneBuildTime = global::System.Diagnostics.Stopwatch.GetElapsedTime(started);
        timeFirstFrame = true;
    }
}
