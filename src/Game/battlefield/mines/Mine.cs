using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// A mine on the field in front of the tower, laid by the mine card. A living enemy that touches it sets it off once:
/// the picture goes, the blast on its child object shows and hurts, and the mine is removed a second later.
/// </summary>
public sealed class Mine : Component
{
    /// <summary>Game seconds from the blast until the mine's object goes.</summary>
    public const float BlastSeconds = 1f;

    private static Transform? _parent;
    private static Template? _prefab;
    private static float _horizontalDistance;
    private static float _verticalDistance;

    private bool _isExplode;

    // editor data
    public GameObject? _mineImage { get; init; }
    public GameObject? _explosionObject { get; init; }

    /// <summary>Mines laid and not yet gone off in this battle (the card offer stops mine cards past a limit).</summary>
    public static int Count { get; private set; }

    public bool IsExploded => _isExplode;

    /// <summary>The field the mines are laid on: its centre, the template and the half-width and half-height.</summary>
    public static void Init(Transform parent, Template template, float horizontal, float vertical)
    {
        _parent = parent;
        _prefab = template;
        _horizontalDistance = MathF.Abs(horizontal);
        _verticalDistance = MathF.Abs(vertical);
    }

    /// <summary>Lays one mine at a random point of the field.</summary>
    public static void Create()
    {
        Count++;
        GameContext.Current.Counters.MineLaid();
        if (_parent == null || _prefab == null)
        {
            GameContext.Current.Log.Warning("there is no mine field; the mine is counted but not laid");
            return;
        }
        var random = GameContext.Current.Random;
        var h = random.Range(-_horizontalDistance, _horizontalDistance);
        var v = random.Range(-_verticalDistance, _verticalDistance);
        var at = _parent.Position + new Vector2(h, v);
        _parent.GameObject.Scene.Instantiate(_prefab, at, 0f, _parent);
    }

    /// <summary>A battle starts: no mine is left from the last one.</summary>
    public static void Reset()
    {
        Count = 0;
        if (_parent == null)
            return;
        foreach (var mine in _parent.GameObject.Scene.FindAll<Mine>())
            mine.GameObject.Destroy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Enemy>() is { IsAlive: true })
            Explode();
    }

    /// <summary>Sets the mine off; a second call does nothing.</summary>
    public void Explode()
    {
        if (_isExplode)
            return;
        _isExplode = true;
        Count--;
        GameContext.Current.Counters.MineBlast();
        _mineImage?.SetActive(false);
        _explosionObject?.SetActive(true);
        StartRoutine(RemoveLater());
    }

    private IEnumerator<Step> RemoveLater()
    {
        yield return Step.Seconds(BlastSeconds);
        GameObject.Destroy();
    }

    public static void ResetStatics()
    {
        Count = 0;
        _parent = null;
        _prefab = null;
        _horizontalDistance = 0f;
        _verticalDistance = 0f;
    }
}
