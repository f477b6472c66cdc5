using System.Globalization;
using TowerGame.Core;

namespace TowerGame.Progression;

public sealed partial class Upgrade
{
    /// <summary>Critical-hit damage: the permanent factor's part above 1 in whole percent; each level multiplies it by 1.02.</summary>
    public sealed class CritDamageProduct : Product
    {
        protected override string _value => Truncated(PlayerSpecs.Specs.Current.CritDamageFactor.PSpec - 1f, 100f).ToString(CultureInfo.CurrentCulture) + "%";

        protected override int RecordLevel => PlayerSpecs.Specs.Current.CritDamageFactor.PCounter;

        protected override void ApplyStep(PlayerSpecs.Specs specs) => specs.CritDamageFactor.AddPSpec(0.02f);
    }
}
