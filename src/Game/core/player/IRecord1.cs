namespace TowerGame.Core;

/// <summary>A one-part stat record: a value and the number of steps taken.</summary>
public interface IRecord1<T>
{
    /// <summary>Runs after every change.</summary>
    Action OnSetValue { get; set; }

    T Spec { get; }
    int Counter { get; }

    /// <summary>Back to the value and counter the record was made with.</summary>
    void Reset();

    /// <summary>Adds to the value and counts one step.</summary>
    void AddSpec(T value);
}
