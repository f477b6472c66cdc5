using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>A small puff where an enemy shell is shot down (or a dying boss flashes): a weak bang, a few frames, gone.</summary>
public sealed class EnemyBulletBang : Component
{
    /// <summary>Physics steps each frame shows.</summary>
    public const int StepsPerFrame = 3;

    // editor data
    public int _fireSprites { get; init; } = 6;
    public float Radius { get; init; } = 0.35f;

    private BlastDrawer? _fireImage;

    /// <summary>A ready template of the common small bang.</summary>
    public static Template Template { get; } = new("EnemyBulletBang", root =>
    {
        root.AddComponent(new BlastDrawer { Enabled = false });
        root.AddComponent(new EnemyBulletBang());
    });

    /// <summary>A copy at the point, unrotated, under the enemy layer's bang parent.</summary>
    public static EnemyBulletBang? Create(Template template, Vector2 position) =>
        Create(template, position, Enemy.Enemies.BangsTransform ?? GameContext.Current.Roots?.Effects);

    public static EnemyBulletBang? Create(Template template, Vector2 position, Transform? parent)
    {
        var scene = parent?.GameObject.Scene ?? GameContext.Current.Roots?.World.GameObject.Scene;
        return scene?.Instantiate(template, position, 0f, parent).GetComponent<EnemyBulletBang>();
    }

    protected override void Awake()
    {
        _fireImage = GetComponent<BlastDrawer>();
        if (_fireImage != null)
            _fireImage.Radius = Radius;
        BangsSound.PlayWeak();
        StartRoutine(Play());
    }

    private IEnumerator<Step> Play()
    {
        if (_fireImage != null)
            _fireImage.Enabled = true;
        for (var frame = 0; frame < _fireSprites; frame++)
        {
            if (_fireImage != null)
                _fireImage.Progress = (float)frame / _fireSprites;
            for (var i = 0; i < StepsPerFrame; i++)
                yield return Step.NextPhysicsStep;
        }
        if (_fireImage != null)
            _fireImage.Enabled = false;
        GameObject.Destroy();
    }
}
