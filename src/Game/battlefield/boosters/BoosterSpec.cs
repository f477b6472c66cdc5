namespace TowerGame.Battlefield;

/// <summary>
/// One booster button: its kind's timings, the name analytics use, the unlock id the booster room keeps, whether the
/// button is usable without that unlock, the stored key of its one-time explanation and the texts of that explanation.
/// </summary>
public sealed record BoosterSpec(BoosterProperty Info, string AnalyticsName, int Id, bool IsOpenByDefault, string TutorialName)
{
    public BoostersTypes Type => Info.Type;
    public string TitleKey => $"Booster_{Type}_Title";
    public string TextKey => $"Booster_{Type}_Text";
}
