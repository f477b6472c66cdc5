namespace TowerGame.Battlefield;

/// <summary>Something besides the enemies that the freeze booster holds still: the supply crates.</summary>
public interface IFreezable
{
    void Freeze();
    void Unfreeze();
}
