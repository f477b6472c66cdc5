using TowerGame.Core;

namespace TowerGame.Progression;

public sealed partial class Upgrade
{
    /// <summary>Coin gain: "x" and the factor cut to hundredths; each level adds 0.05.</summary>
    public sealed class GoldProduct : Product
    {
        protected override string _value => TimesHundredths(PlayerSpecs.Specs.Current.GoldFactor.Spec);

        protected override int RecordLevel => PlayerSpecs.Specs.Current.GoldFactor.Counter;

        protected override void ApplyStep(PlayerSpecs.Specs specs) => specs.GoldFactor.AddSpec(0.05f);
    }
}
