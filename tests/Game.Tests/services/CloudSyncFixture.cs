using System.Net;
using Platform.Services;
using Platform.Services.Cloud;
using Platform.Services.Faults;
using Platform.Services.Web;
using Platform.Storage;
using Platform.Timing;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// A world for the cloud start-up: a test cloud, a web layer that reads its objects (and answers chosen addresses
/// with a chosen status, or never), small level files for the packaged folder and for the cloud, and a loader in an
/// empty scene run until the sync ends.
/// </summary>
internal sealed class CloudSyncFixture : IDisposable
{
    public CloudSyncFixture(CallbackThread thread = CallbackThread.Worker, IDisk? disk = null)
    {
        var world = TestWorld.Create().WithEngine();
        World = (disk == null ? world : world.WithDisk(disk)).Build();
        Cloud = new TestCloud(World.Engine.MainThread, Network, World.Log, thread);
        Faults = new WebFaults { InnerHandler = new EmbeddedResponder(DeviceClock.System(), Cloud) };
        World.Context.Network = Network;
        World.Context.Cloud = Cloud;
        World.Context.Web = new HttpWeb(Network, Faults);
    }

    public TestWorld World { get; }
    public NetworkCondition Network { get; } = new();
    public TestCloud Cloud { get; }
    public WebFaults Faults { get; }
    public CloudLoader? Loader { get; private set; }

    public string DataFile(string name) => World.Folders.Data(name);

    /// <summary>A small level whose wave count tells the files apart.</summary>
    public static LevelInfo Level(int waves) =>
        new([new EnemyInfo(LevelInfo.EnemiesTypes.BasicSoldier, "", 2 * waves)], false, "", 0, waves, 5f);

    public static byte[] LevelBytes(int waves)
    {
        var path = Path.Combine(Path.GetTempPath(), $"level-{Guid.NewGuid():N}.level");
        try
        {
            Assert.True(Format.SaveBinary(Level(waves), path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static byte[] List(params (string Name, int Version)[] entries) =>
        System.Text.Encoding.UTF8.GetBytes(ListJson(entries));

    public static string ListJson(params (string Name, int Version)[] entries) =>
        "{\"Versions\":[" + string.Join(",", entries.Select(e => $"{{\"FileName\":\"{e.Name}\",\"FileVersion\":{e.Version}}}")) + "]}";

    /// <summary>The cloud holds these level files (by wave count) and the list of their versions.</summary>
    public void CloudHolds(params (string Name, int Version, int Waves)[] files)
    {
        foreach (var f in files)
            Cloud.SetObject(f.Name, LevelBytes(f.Waves));
        Cloud.SetObject(LevelsLoader.VersionsFile, List(files.Select(f => (f.Name, f.Version)).ToArray()));
    }

    /// <summary>The data folder already holds these level files and their list, as after an earlier launch.</summary>
    public void DataHolds(params (string Name, int Version, int Waves)[] files)
    {
        foreach (var f in files)
            Assert.True(Format.SaveBinary(Level(f.Waves), DataFile(f.Name)));
        File.WriteAllText(DataFile(LevelsLoader.VersionsFile), ListJson(files.Select(f => (f.Name, f.Version)).ToArray()));
    }

    public void PackageHolds(params (string Name, int Version, int Waves)[] files)
    {
        foreach (var f in files)
            File.WriteAllBytes(World.Folders.Packaged(f.Name), LevelBytes(f.Waves));
        File.WriteAllText(World.Folders.Packaged(LevelsLoader.VersionsFile), ListJson(files.Select(f => (f.Name, f.Version)).ToArray()));
    }

    /// <summary>The wave count of the data folder's level file; null when it is missing or unreadable.</summary>
    public int? WavesOf(string name) => LevelsLoader.LoadBinaryClass<LevelInfo>(DataFile(name))?.WavesCount;

    public string LocalList() => File.ReadAllText(DataFile(LevelsLoader.VersionsFile));

    /// <summary>Starts the sync on a new loader.</summary>
    public CloudLoader Start(TimeSpan? timeout = null)
    {
        Loader = World.Add(new CloudLoader { Timeout = timeout ?? CloudLoader.DefaultTimeout }, "Startup");
        CloudLoader.Init(Loader);
        return Loader;
    }

    /// <summary>Runs frames, waiting for the other threads' answers as a headless run does, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition) => Assert.True(World.RunUntilAnswered(condition), "the sync did not get there in time");

    public void Sync(TimeSpan? timeout = null)
    {
        Start(timeout);
        RunUntil(() => CloudLoader.LoadedEverything);
    }

    /// <summary>The next launch on the same folders: a new run context over the same cloud and web layer.</summary>
    public void Relaunch()
    {
        World.Relaunch();
        World.Context.Network = Network;
        World.Context.Cloud = Cloud;
        World.Context.Web = new HttpWeb(Network, Faults);
    }

    public void Dispose() => World.Dispose();

    /// <summary>Answers the addresses it is told to with a status, late, or never; lets the rest through.</summary>
    internal sealed class WebFaults : DelegatingHandler
    {
        private readonly List<Rule> _rules = new();

        /// <summary>Requests whose address matches get this status (null: the real answer) after the delay.</summary>
        public void Answer(Func<Uri, bool> match, HttpStatusCode? status, int delayMs = 0)
        {
            lock (_rules)
                _rules.Add(new Rule(match, status, delayMs, Hang: false));
        }

        public void Hang(Func<Uri, bool> match)
        {
            lock (_rules)
                _rules.Add(new Rule(match, null, 0, Hang: true));
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Rule? rule;
            lock (_rules)
                rule = _rules.FirstOrDefault(r => r.Match(request.RequestUri!));
            if (rule == null)
                return await base.SendAsync(request, cancellationToken);
            await Task.Delay(rule.Hang ? Timeout.Infinite : rule.DelayMs, cancellationToken);
            return rule.Status is { } status
                ? new HttpResponseMessage(status) { RequestMessage = request }
                : await base.SendAsync(request, cancellationToken);
        }

        private sealed record Rule(Func<Uri, bool> Match, HttpStatusCode? Status, int DelayMs, bool Hang);
    }

    /// <summary>Matches the download address of one stored object.</summary>
    public static Func<Uri, bool> ObjectNamed(string name) => uri => uri == EmbeddedResponder.ObjectAddress(name);

    public static Func<Uri, bool> Probe { get; } = uri => uri == EmbeddedResponder.ProbeAddress;

    /// <summary>The file exists and cannot be replaced: a folder stands in its place.</summary>
    public void MakeUnwritable(string name)
    {
        var path = DataFile(name);
        File.Delete(path);
        Directory.CreateDirectory(path);
        Directory.CreateDirectory(Path.Combine(path, "keep"));
    }
}
