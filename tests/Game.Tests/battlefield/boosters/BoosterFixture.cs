using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>An enemy for the booster tests: it tells whether the freeze holds it and counts its deaths.</summary>
internal sealed class ProbeEnemy : Enemy
{
    public bool Frozen { get; private set; }
    public int Deaths { get; private set; }

    protected override bool _isReadyForRebound => IsAlive;
    protected override void Create() { }
    public override void Freeze() => Frozen = true;
    public override void Unfreeze() => Frozen = false;
    protected override void ShowDamage(Vector2 position) { }
    public override void TakeShot() { }
    protected override void OnDying() => Deaths++;
}

/// <summary>A running campaign battle with nothing spawning, its booster row, and every explanation already seen.</summary>
internal sealed class BoosterFixture : IDisposable
{
    public BoosterFixture(bool explanationsSeen = true)
    {
        Battle = new BattleFixture();
        // the battle screen, with the row, as tap to play shows it (after the first frame, whose start shows the menu)
        World.Frames(1);
        UI.Instance!.OpenGame();
        if (explanationsSeen)
            foreach (var spec in BoosterTable.Specs)
                GameContext.Current.Settings.SetInt(spec.TutorialName, 1);
        World.Engine.Clock.Holds.ReleaseAll();
    }

    public BattleFixture Battle { get; }
    public TestWorld World => Battle.World;
    public BoostersPanel Panel => BoostersPanel.Instance!;

    public BoosterItem Item(BoostersTypes type) => Panel.ItemOf(type)!;

    /// <summary>A tap on the kind's button, as a player makes it.</summary>
    public void Press(BoostersTypes type) => Item(type).Button!.Click();

    /// <summary>A button of the kind outside the row, with its own effect length.</summary>
    public BoosterItem ItemLasting(BoostersTypes type, int seconds)
    {
        var spec = BoosterTable.Of(type);
        return World.Scene.CreateObject("item").AddComponent(new BoosterItem { Spec = spec with { Info = spec.Info with { LengthSeconds = seconds } } });
    }

    public ProbeEnemy Enemy(float x = 0f, float y = 3f, float health = 100f) => Battle.Place<ProbeEnemy>(x, y, health);

    public void Dispose() => Battle.Dispose();
}
