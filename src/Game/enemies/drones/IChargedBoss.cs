using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>A boss that a charger drone switches on while it feeds it and off when it goes (the Hunter).</summary>
public interface IChargedBoss : IDamageable
{
    void TurnOn();

    void TurnOff();
}
