namespace TowerGame.Core;

/// <summary>A two-part stat record: a permanent part (upgrades) times a battle part (cards).</summary>
public interface IRecord2<T>
{
    /// <summary>Runs after every change.</summary>
    Action OnSetValue { get; set; }

    T PSpec { get; }
    T TSpec { get; }
    int Counter { get; }
    T Spec { get; }

    /// <summary>Back to the battle part's defaults; the permanent part stays.</summary>
    void Reset();

    /// <summary>An upgrade step: the permanent part grows by the given share of itself.</summary>
    void AddPSpec(T value);

    /// <summary>A card step: the battle part grows by the value.</summary>
    void AddTSpec(T value);
}
