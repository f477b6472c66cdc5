using TowerGame.Core;

namespace TowerGame.Progression;

public sealed partial class Upgrade
{
    /// <summary>Weapon damage: "x" and the permanent factor cut to hundredths; each level multiplies it by 1.05.</summary>
    public sealed class DamageProduct : Product
    {
        protected override string _value => TimesHundredths(PlayerSpecs.Specs.Current.DamageFactor.PSpec);

        protected override int RecordLevel => PlayerSpecs.Specs.Current.DamageFactor.PCounter;

        protected override void ApplyStep(PlayerSpecs.Specs specs) => specs.DamageFactor.AddPSpec(0.05f);
    }
}
