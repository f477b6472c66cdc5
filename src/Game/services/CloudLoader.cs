using System.Globalization;
using System.Text.Json;
using Platform.Routines;
using Platform.Scenes;
using Platform.Services;
using Platform.Services.Cloud;
using Platform.Services.Web;
using Platform.Storage;
using Platform.Threading;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The cloud start-up sync of the level files: anonymous sign-in, the dependency check, the connectivity probe, a
/// first-run copy of the packaged files, the download of every level file that the cloud's "versions.json" lists with
/// another version than the local list, and last the local list replaced. It ends in every case by setting
/// <see cref="LoadedEverything"/>; a failure sets a status text and <see cref="WasProblem"/>, and the game goes on
/// with the level files at hand. Every answer of the cloud or the web is handed to the main thread, with its own
/// time-out, so the loader's state is only ever touched there.
/// </summary>
public sealed class CloudLoader : Component
{
    public const string SetUpText = "Setting up the cloud";
    public const string BackendErrorText = "Cloud error";
    public const string UnresolvedText = "Could not resolve all cloud dependencies: ";
    public const string ConnectionLostText = "Connection lost";
    public const string ConnectionSucceededText = "Connection succesfull, trying to download levels";
    public const string LocatingText = "Locating existing files";
    public const string PackagedListErrorText = "Error in reading version control file from folder";
    public const string PackagedLevelErrorText = "Error in reading level file from folder";
    public const string StartingListText = "Starting to download version control file";
    public const string LoadingListText = "Loading version controll file";
    public const string ComparingText = "Comparing levels";
    public const string NoBackendText = "No cloud backend";

    /// <summary>The storage bucket's root: our clouds keep the level files and their list at the top.</summary>
    public const string STORAGE_PATH = "";

    /// <summary>A level file is a few kilobytes; anything near this is not one.</summary>
    public const int MaxLevelFileBytes = 1 << 20;

    public const float ProbeSettleSeconds = 0.1f;

    /// <summary>How long any one step (a cloud call, a web request) may take before it counts as failed.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    private static ICloudStorage? storage;
    private static StorageReference? storageRef;

    private readonly List<string> levelsToDownload = new();
    private readonly List<string> levelsDownloaded = new();
    private LevelVersions newVersionControll = new();
    private LevelVersions _localVersions = new();
    private bool loadedFromStreamingOnAndroid;
    private bool dependenciesLoaded;
    private bool _running;
    // read by the threads that stage the copies too
    private volatile bool _ended;
    private readonly List<Task<FileLayer.Staged?>> _staging = new();
    private int _waiting;
    private readonly CountedHandOvers _answers = new();
    private ICloud _cloud = null!;
    private IWeb _web = null!;

    /// <summary>The cloud backend, once its dependency check has passed.</summary>
    public static ICloud? App { get; private set; }

    /// <summary>The sync has ended, well or not.</summary>
    public static bool LoadedEverything { get; private set; }

    /// <summary>The sync ended on a problem.</summary>
    public static bool WasProblem { get; private set; }

    /// <summary>The status line of the sync.</summary>
    public static string LoadProgress { get; private set; } = "";

    /// <summary>This sync waits for an answer from another thread (a headless frame may wait for it rather than spin).</summary>
    public bool AwaitingAnswer => _running && !_ended && _waiting > 0;

    /// <summary>
    /// Every answer this sync awaits has been handed to the main thread for its next pump; true while it is not
    /// running and once it has ended (an answer that comes after the end is dropped).
    /// </summary>
    public bool AnswersArrived => LoadedEverything || !_running || _ended || _answers.Queued >= _waiting;

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>The packaged files were copied into the data folder at this launch.</summary>
    public bool LoadedFromPackage => loadedFromStreamingOnAndroid;

    /// <summary>Starts the sync on the loading scene's loader, over the run's cloud and web layer.</summary>
    public static void Init(CloudLoader? loader)
    {
        if (loader == null)
        {
            GameContext.Current.Log.Warning("cloud start-up: the loading scene has no cloud loader");
            Finish(NoBackendText, problem: true);
            return;
        }
        loader.begin();
    }

    /// <summary>
    /// A name the cloud may give for a file of the data folder: a level file's, nothing else. A path, "..", a save
    /// file or the list itself would let a download write outside the folder or over the player's progress.
    /// </summary>
    public static bool IsLevelFileName(string? name)
    {
        if (name is LevelsLoader.BasicLevelFile or LevelsLoader.BossLevelFile or LevelsLoader.EndlessLevelFile)
            return true;
        const string prefix = "Level", suffix = ".level";
        if (name == null || !name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(suffix, StringComparison.Ordinal))
            return false;
        var number = name.AsSpan(prefix.Length, name.Length - prefix.Length - suffix.Length);
        // decimal digits only, no leading zero, within the level indexes an int holds
        return number.Length is > 0 and <= 9 && (number is "0" || number[0] != '0') && !number.ContainsAnyExceptInRange('0', '9');
    }

    public static void ResetStatics()
    {
        storage = null;
        storageRef = null;
        App = null;
        LoadedEverything = false;
        WasProblem = false;
        LoadProgress = "";
    }

    protected override void OnDisable()
    {
        // the loader ends with the loading scene (its routines stop with it): nothing of this launch is written after that
        _ended = true;
        // a copy staged and not yet committed is not left beside its file
        foreach (var staging in _staging)
            staging.ContinueWith(t => t.Result?.Discard(), CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static string DataPath(string fileName) => GameContext.Current.Folders.Data(fileName);

    private void begin()
    {
        var context = GameContext.Current;
        if (context.Cloud is not { } cloud || context.Web is not { } web)
        {
            ErrorOnDownload(NoBackendText);
            return;
        }
        _running = true;
        _cloud = cloud;
        _web = web;
        StartRoutine(afterDependencies());
        ask("sign-in", () => _cloud.SignInAnonymouslyAsync(), user =>
        {
            context.Log.Info(string.Format(CultureInfo.InvariantCulture, "User signed in successfully: {0} ({1})", user.DisplayName, user.UserId));
            context.Counters.CloudSignIn();
            checkDependencies();
        });
    }

    private void checkDependencies()
    {
        LoadProgress = SetUpText;
        ask("dependency check", () => _cloud.CheckAndFixDependenciesAsync(), status =>
        {
            if (status == DependencyStatus.Available)
            {
                App = _cloud;
                dependenciesLoaded = true;
                return;
            }
            LoadProgress = BackendErrorText;
            ErrorOnDownload(UnresolvedText + status);
        });
    }

    private IEnumerator<Step> afterDependencies()
    {
        yield return Step.Until(() => dependenciesLoaded);
        var probe = fetch(GameContext.Current.ProbeAddress);
        yield return probe.Wait;
        if (probe.Result is WebResult.ConnectionError or WebResult.ProtocolError or WebResult.DataProcessingError or WebResult.InProgress)
        {
            GameContext.Current.Log.Warning($"Connection failed ({probe.Detail})");
            ErrorOnDownload(ConnectionLostText);
            yield break;
        }
        // a first run's packaged files are fetched and staged while the connection settles; they take their names after it
        var packaged = File.Exists(DataPath(LevelsLoader.VersionsFile)) ? null : stagePackagedFiles();
        yield return Step.RealSeconds(ProbeSettleSeconds);
        LoadProgress = ConnectionSucceededText;
        GameContext.Current.Log.Info("Connection succesfull");
        storage = App;
        storageRef = new StorageReference(App!, STORAGE_PATH);
        levelsToDownload.Clear();
        levelsDownloaded.Clear();
        if (packaged != null)
            yield return Step.Run(copyPackagedFiles(packaged));
        yield return Step.Run(compareWithCloud());
    }

    /// <summary>The packaged list, once its fetch is answered, and each of its entries with its staged copy (none: kept or skipped).</summary>
    private sealed class PackagedFiles
    {
        public Fetched List { get; set; } = null!;
        public LevelVersions? Versions { get; set; }
        public string? ParseError { get; set; }
        public List<(LevelVersion Entry, Copy? Copy)> Copies { get; } = new();
        public List<LevelVersion> Skipped { get; } = new();
    }

    /// <summary>
    /// Fetches the packaged list and, once it is answered, stages every missing file it names at once, so their waits for
    /// the disk overlap (a file already there is kept).
    /// </summary>
    private PackagedFiles stagePackagedFiles()
    {
        var packaged = new PackagedFiles();
        packaged.List = fetch(packagedAddress(LevelsLoader.VersionsFile), list =>
        {
            if (!list.Succeeded)
                return;
            try
            {
                packaged.Versions = LevelVersions.Parse(list.Op.Text);
            }
            catch (JsonException e)
            {
                packaged.ParseError = e.Message;
                return;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in packaged.Versions.Versions)
            {
                if (!IsLevelFileName(entry.FileName) || !seen.Add(entry.FileName))
                {
                    packaged.Skipped.Add(entry);
                    continue;
                }
                var path = DataPath(entry.FileName);
                packaged.Copies.Add((entry, File.Exists(path) ? null : stage(packagedAddress(entry.FileName), path)));
            }
        });
        return packaged;
    }

    /// <summary>
    /// The first run: the packaged list and every file it names go into the data folder, the list last, so a launch
    /// stopped half-way finds no list and copies the rest. A file already there is kept, and a file that could not be
    /// copied stays out of the list, so the cloud's copy is fetched instead. Each staged file takes its name in list
    /// order, one an answer, as a copy made on its own would.
    /// </summary>
    private IEnumerator<Step> copyPackagedFiles(PackagedFiles packaged)
    {
        var log = GameContext.Current.Log;
        LoadProgress = LocatingText;
        var list = packaged.List;
        // the list's answer came while the connection settled, as a rule: the frame it would be taken in starts once
        // this one has shown the text
        Time.EndsAfterReal(0);
        yield return list.Wait;
        if (packaged.ParseError is { } problem)
            log.Warning($"packaged {LevelsLoader.VersionsFile}: {problem}");
        loadedFromStreamingOnAndroid = true;
        if (packaged.Versions == null)
        {
            LoadProgress = PackagedListErrorText;
            log.Warning($"LOAD_ERROR_ANDROID: the packaged {LevelsLoader.VersionsFile} cannot be read ({list.Detail})");
            yield break;
        }
        foreach (var entry in packaged.Skipped)
            log.Warning($"packaged {LevelsLoader.VersionsFile}: '{entry.FileName}' is skipped (not a level file, or named twice)");
        var copied = new LevelVersions();
        foreach (var (entry, copy) in packaged.Copies)
        {
            if (copy != null)
            {
                var file = handOver(copy.Op, copy);
                yield return file.Wait;
                if (!file.Succeeded)
                {
                    LoadProgress = PackagedLevelErrorText;
                    log.Warning($"LOAD_ERROR_ANDROID: {entry.FileName} was not copied ({file.Detail})");
                    continue;
                }
            }
            copied.Versions.Add(entry);
        }
        if (!Format.SaveJson(copied, DataPath(LevelsLoader.VersionsFile)))
            log.Warning($"the copied {LevelsLoader.VersionsFile} could not be written; the cloud's files are fetched instead");
        // the sync goes on in the next frame, which need not wait for the display's interval
        Time.EndsAfterReal(0);
    }

    private IEnumerator<Step> compareWithCloud()
    {
        LoadProgress = StartingListText;
        Uri? listAddress = null;
        ask($"the address of {LevelsLoader.VersionsFile}", () => storage!.GetDownloadUrlAsync(storageRef!.Child(LevelsLoader.VersionsFile)), uri => listAddress = uri);
        yield return Step.Until(() => listAddress != null);
        LoadProgress = LoadingListText;
        var list = fetch(listAddress!);
        yield return list.Wait;
        if (!list.Succeeded)
        {
            ErrorOnDownload(list.Result.ToString());
            yield break;
        }
        try
        {
            if (list.Op.Bytes.Length > Format.MaxJsonBytes)
                throw new JsonException($"the cloud's {LevelsLoader.VersionsFile} is larger than {Format.MaxJsonBytes} bytes");
            newVersionControll = LevelVersions.Parse(list.Op.Text);
        }
        catch (JsonException e)
        {
            ErrorOnDownload(e.Message);
            yield break;
        }
        _localVersions = readLocalList();
        compare();
        if (levelsToDownload.Count == 0)
        {
            loadCompleted();
            yield break;
        }
        yield return Step.Run(downloads());
    }

    /// <summary>
    /// The local list; a missing or unreadable one reads as empty, so every file the cloud lists is fetched and the
    /// list is written anew (failing the sync instead would fail every launch from then on).
    /// </summary>
    private static LevelVersions readLocalList()
    {
        try
        {
            return Format.LoadJson<LevelVersions>(DataPath(LevelsLoader.VersionsFile));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            GameContext.Current.Log.Warning($"local {LevelsLoader.VersionsFile}: {e.Message}; every level file the cloud lists is fetched");
            return new LevelVersions();
        }
    }

    /// <summary>Each cloud entry's file is fetched unless the local list (its first entry of the name) has that version.</summary>
    private void compare()
    {
        LoadProgress = ComparingText;
        var local = Index(_localVersions);
        foreach (var (name, version) in FirstEntries(newVersionControll, refuse: true))
            if (!local.TryGetValue(name, out var have) || have != version)
                levelsToDownload.Add(name);
    }

    /// <summary>
    /// The first entry of each name, in list order, so a name listed twice is fetched once. With
    /// <paramref name="refuse"/>, names that are not level files are left out, logged and reported.
    /// </summary>
    private static List<(string Name, int Version)> FirstEntries(LevelVersions list, bool refuse = false)
    {
        var first = new List<(string, int)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in list.Versions)
        {
            if (refuse && !IsLevelFileName(entry.FileName))
            {
                GameContext.Current.Log.Warning($"cloud {LevelsLoader.VersionsFile}: '{entry.FileName}' is not a level file's name; refused");
                GameContext.Current.Counters.CloudFileRefused(entry.FileName);
                continue;
            }
            if (seen.Add(entry.FileName))
                first.Add((entry.FileName, entry.FileVersion));
        }
        return first;
    }

    private static Dictionary<string, int> Index(LevelVersions list) =>
        FirstEntries(list).ToDictionary(e => e.Name, e => e.Version, StringComparer.Ordinal);

    /// <summary>Addresses are asked for one at a time; each file's download starts as soon as its address is in.</summary>
    private IEnumerator<Step> downloads()
    {
        foreach (var name in levelsToDownload.ToList())
        {
            GameContext.Current.Log.Info($"cloud: fetching {name}");
            Uri? address = null;
            ask($"the address of {name}", () => storage!.GetDownloadUrlAsync(storageRef!.Child(name)), uri => address = uri);
            yield return Step.Until(() => address != null);
            download(name, address!);
        }
    }

    private void download(string name, Uri address)
    {
        LoadProgress = "Loading " + name + "\n Downloaded " + levelsDownloaded.Count + "/" + levelsToDownload.Count;
        fetch(address, file =>
        {
            if (!file.Succeeded)
            {
                ErrorOnDownload(file.Result.ToString());
                return;
            }
            if (file.Op.Bytes.Length > MaxLevelFileBytes)
            {
                ErrorOnDownload($"{name} is larger than {MaxLevelFileBytes} bytes");
                return;
            }
            LevelInfo level;
            try
            {
                level = Format.FromByteArray<LevelInfo>(file.Op.Bytes) ?? throw new InvalidDataException("no bytes");
            }
            catch (InvalidDataException e)
            {
                ErrorOnDownload($"{name}: {e.Message}");
                return;
            }
            // rewritten by our codec, in the packaged files' layout, not copied byte for byte; a record whose waves were
            // never dealt is dealt now, so the saved file plays the same waves every time
            _ = level.Waves;
            if (!Format.SaveBinary(level, DataPath(name)))
            {
                ErrorOnDownload($"{name} could not be written");
                return;
            }
            levelsDownloaded.Add(name);
            GameContext.Current.Counters.CloudFileDownloaded(name);
            if (levelsDownloaded.Count == levelsToDownload.Count)
                loadCompleted();
        });
    }

    /// <summary>
    /// The cloud's list replaces the local one, holding only what is on disk: each accepted name's first entry, when
    /// its file was current already or has just been written.
    /// </summary>
    private void loadCompleted()
    {
        var local = Index(_localVersions);
        var written = new LevelVersions();
        foreach (var (name, version) in FirstEntries(newVersionControll))
            if (IsLevelFileName(name) && (levelsDownloaded.Contains(name) || (local.TryGetValue(name, out var have) && have == version)))
                written.Versions.Add(new LevelVersion { FileName = name, FileVersion = version });
        if (!Format.SaveJson(written, DataPath(LevelsLoader.VersionsFile)))
        {
            ErrorOnDownload($"{LevelsLoader.VersionsFile} could not be written");
            return;
        }
        end(LoadProgress, problem: false);
    }

    /// <summary>The one way a failure ends the sync: its text, the problem flag, the end.</summary>
    private void ErrorOnDownload(string result)
    {
        if (_ended)
            return;
        GameContext.Current.Log.Warning($"cloud start-up: {result}");
        end(result, problem: true);
    }

    private void end(string text, bool problem)
    {
        _ended = true;
        StopAllRoutines();
        Finish(text, problem);
    }

    /// <summary>The status first, then the flags: whoever sees the end sees its text.</summary>
    private static void Finish(string text, bool problem)
    {
        LoadProgress = text;
        if (problem)
            WasProblem = true;
        LoadedEverything = true;
    }

    private static Uri packagedAddress(string fileName) => new(Path.GetFullPath(GameContext.Current.Folders.Packaged(fileName)));

    /// <summary>
    /// Runs <paramref name="then"/> on the main thread once the task has ended or the time-out has passed (the
    /// argument says which), unless the sync has ended by then. Whatever it throws ends the sync as a failure.
    /// </summary>
    private void whenDone(Task task, Action<bool> then)
    {
        _waiting++;
        var main = Engine.MainThread;
        // an answer that comes after the end is dropped, so nothing needs cancelling; handed over by the thread that
        // ended the task, without a further wait for the thread pool
        Task.WhenAny(task, Task.Delay(Timeout)).ContinueWith(_ => _answers.Post(main, () =>
        {
            _waiting--;
            if (_ended)
                return;
            try
            {
                then(task.IsCompleted);
            }
            catch (Exception e)
            {
                GameContext.Current.Log.Exception(e, "cloud start-up");
                ErrorOnDownload(e.Message);
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>One cloud call; a failure, a cancel, a time-out or an empty answer ends the sync with its text.</summary>
    private void ask<T>(string what, Func<Task<T>> call, Action<T> answered)
    {
        Task<T> task;
        try
        {
            task = call();
        }
        catch (Exception e)
        {
            task = Task.FromException<T>(e);
        }
        whenDone(task, completed =>
        {
            if (!completed)
                ErrorOnDownload($"{what}: no answer from the cloud in {Timeout.TotalSeconds:0.#} s");
            else if (!task.IsCompletedSuccessfully)
                ErrorOnDownload(task.FailureText() ?? $"{what} failed");
            else if (task.Result is not { } value)
                ErrorOnDownload($"{what}: the cloud gave an empty answer");
            else
                answered(value);
        });
    }

    /// <summary>One web GET; the answer is handed over whatever its result (a time-out reads as a connection error).</summary>
    private Fetched fetch(Uri uri, Action<Fetched>? answered = null) => handOver(_web.Get(uri), null, answered);

    /// <summary>
    /// A fetch whose bytes are staged beside <paramref name="path"/> where it ends, off the main thread (staged as
    /// null: the fetch failed, the sync has ended or the file could not be written).
    /// </summary>
    private Copy stage(Uri uri, string path)
    {
        var (files, log) = (GameContext.Current.Folders.Files, GameContext.Current.Log);
        var op = _web.Get(uri);
        var staging = op.Completion.ContinueWith(_ => op.Result == WebResult.Success && !_ended ? files.TryStage(path, op.Bytes, log) : null,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        _staging.Add(staging);
        return new Copy(op, staging, path);
    }

    private sealed record Copy(WebOperation Op, Task<FileLayer.Staged?> Staging, string Path);

    /// <summary>
    /// The fetch's answer, handed over once it has ended; for a <paramref name="copy"/>, once its bytes are staged,
    /// and they take their file's name as the answer is taken. A copy that could not be written reads as a failed fetch.
    /// </summary>
    private Fetched handOver(WebOperation op, Copy? copy, Action<Fetched>? answered = null)
    {
        var fetched = new Fetched(op);
        whenDone(copy?.Staging ?? op.Completion, completed =>
        {
            if (!completed)
                fetched.End(WebResult.ConnectionError, $"no answer in {Timeout.TotalSeconds:0.#} s");
            else if (copy != null && op.Result == WebResult.Success && copy.Staging.Result?.TryCommit() != true)
                fetched.End(WebResult.DataProcessingError, $"{copy.Path} could not be written");
            else
                fetched.End(op.Result, op.Error);
            answered?.Invoke(fetched);
        });
        return fetched;
    }

    /// <summary>A web request as the main thread sees it: in progress until its answer has been handed over.</summary>
    private sealed class Fetched(WebOperation op)
    {
        public WebOperation Op { get; } = op;
        public bool IsDone { get; private set; }
        public WebResult Result { get; private set; } = WebResult.InProgress;
        public string? Detail { get; private set; }
        public bool Succeeded => Result == WebResult.Success;
        public Step Wait => Step.Until(() => IsDone);

        public void End(WebResult result, string? detail)
        {
            Result = result;
            Detail = detail ?? result.ToString();
            IsDone = true;
        }
    }
}
