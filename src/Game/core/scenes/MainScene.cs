using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// Builds the main scene: the battlefield, the menu drawn over it and the battle screens live here for the whole run.
/// </summary>
public static class MainScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        var roots = MainSceneRoots.Create(scene);
        foreach (var done in BattleBuilder.Steps(scene, roots, _ => { }))
            yield return done / 2f;
        yield return 0.5f;
        Sound.SoundBuilder.Build(scene);
        Services.CloudProblemHandler.Build(scene, roots.ToastCanvas, UI.Instance?.Views.MenuUI?.Transform);
        yield return 1f;
    }

    /// <summary>
    /// Makes ready on a worker the shared code the scene's wakes and first frame compile at their first use: the
    /// settings' number table, keyed lookups, the work posted for later frames, the clock's deadlines, the drawers' sort
    /// and the events heard by more than one listener. Compiled as the scene wakes, it held up the switch to it.
    /// </summary>
    public static void PrepareAhead() => Task.Run(() =>
    {
        var numbers = new Dictionary<string, float> { ["a"] = 1f };
        foreach (var (key, value) in numbers)
            _ = numbers.TryGetValue(key, out _) && numbers.ContainsKey(key) && EqualityComparer<float>.Default.Equals(numbers[key], value);
        _ = new Dictionary<Battlefield.BoostersTypes, string> { [default] = "" }.ContainsKey(default);
        new List<(long, Action)>().Add((0, () => { }));
        var due = new PriorityQueue<double, double>();
        foreach (var time in (double[])[3, 1, 2])
            due.Enqueue(time, time);
        _ = due.Dequeue();
        new List<(string, int)> { ("d", 3), ("b", 1), ("c", 2), ("a", 0) }.Sort((a, b) => a.Item2.CompareTo(b.Item2));
        Twice<Action<bool>>(_ => { })(true);
        Twice<Action<int>>(_ => { })(0);
        Twice<Action<int, int>>((_, _) => { })(0, 0);
        Twice<Action<float>>(_ => { })(0f);
        Twice<Battlefield.Tower.FloatChanged>(_ => { })(0f);
        Twice<Battlefield.BoostersPanel.UpdatedBooster>(_ => { })(default);
        Twice<Battlefield.BoostersPanel.LockBooster>(() => { })();
    });

    // an event heard by two listeners: its call goes through code each such event's type compiles at its first call
    private static T Twice<T>(T listener) where T : Delegate => (T)Delegate.Combine(listener, listener)!;
}
