using System.Globalization;
using TowerGame.Core;

namespace TowerGame.Progression;

public sealed partial class Upgrade
{
    /// <summary>The tower's hit points: the permanent factor times the tower's base (1000), whole; each level multiplies it by 1.1.</summary>
    public sealed class MaxHpProduct : Product
    {
        protected override string _value => Truncated(PlayerSpecs.Specs.Current.MaxHpFactor.PSpec, Battlefield.Tower.BaseMaxHp).ToString(CultureInfo.CurrentCulture);

        protected override int RecordLevel => PlayerSpecs.Specs.Current.MaxHpFactor.PCounter;

        protected override void ApplyStep(PlayerSpecs.Specs specs) => specs.MaxHpFactor.AddPSpec(0.1f);
    }
}
