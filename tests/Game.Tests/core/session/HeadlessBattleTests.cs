using System.Formats.Nrbf;
using System.Text.Json.Nodes;
using Platform;
using Platform.Storage;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class HeadlessBattleTests
{
    [Fact]
    public void BattleRunnerPlaysLevelZeroToAWinAndQuits()
    {
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("battle-").FullName;
        try
        {
            var options = new LaunchOptions { Headless = true, DataDir = tmp, Battle = 0, Battles = 1, AutoPilot = true };
            var engine = GameApp.CreateEngine(options, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            for (var i = 0; i < 60 * 120 && !engine.QuitRequested; i++)
                engine.Frame(1f / 60f);

            Assert.True(engine.QuitRequested);
            var battle = GameContext.Current.Report.Build(engine)["battle"]!.AsObject();
            Assert.True(battle["won"]!.GetValue<bool>());
            Assert.Equal(1, battle["battlesEnded"]!.GetValue<int>());
            Assert.Equal(battle["enemies"]!.GetValue<int>(), battle["dead"]!.GetValue<int>());
            Assert.Equal(0, engine.Log.ErrorCount);

            var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(tmp, "settings.json")))!;
            Assert.Equal(1, settings["ints"]!["MaxLevel"]!.GetValue<int>());
            using var save = File.OpenRead(Path.Combine(tmp, "PlayerSpecs+PermSpecsData.dat"));
            Assert.Equal("PlayerSpecs+PermSpecs", ((ClassRecord)NrbfDecoder.Decode(save)).TypeName.FullName);
        }
        finally
        {
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }
}
