using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>A boss's big health bar: hidden a second after it is made, then grown to full size in ten frames.</summary>
public sealed class BossHealthViewer : Component
{
    private HealthBarDrawer? _barImage;
    private Enemy? _enemy;
    private float _width;

    /// <summary>The bar's drawing width at full size.</summary>
    public float Width { get; init; } = BossTable.BarWidth;

    public float Fraction => _barImage?.Fraction ?? 0f;

    /// <summary>The bar for a boss: a copy of the template in the enemy projectiles' layer, following the boss's health.</summary>
    public static BossHealthViewer? Create(Template template, Enemy enemy)
    {
        var parent = Enemy.Enemies.BulletsTransform ?? enemy.Transform.Parent;
        var obj = enemy.Scene.Instantiate(template, BossTable.BarPosition, 0f, parent);
        var viewer = obj.GetComponent<BossHealthViewer>();
        if (viewer == null)
            return null;
        viewer._enemy = enemy;
        enemy.OnSetHealth += viewer.SetValue;
        viewer.SetValue(enemy.Health, enemy.MaxHealth);
        return viewer;
    }

    /// <summary>A bar template of the given width.</summary>
    public static Template CreateTemplate(float width) => new("BossHealthBar", root =>
    {
        root.AddComponent(new HealthBarDrawer { Width = width, Height = BossTable.BarHeight, Alpha = 0f });
        root.AddComponent(new BossHealthViewer { Width = width });
    });

    protected override void Awake()
    {
        _barImage = GetComponentInChildren<HealthBarDrawer>(includeInactive: true);
        _width = Width;
        StartRoutine(Show());
    }

    protected override void OnDestroy()
    {
        if (_enemy != null)
            _enemy.OnSetHealth = (_enemy.OnSetHealth - SetValue) ?? ((_, _) => { });
    }

    public void SetValue(float current, float max)
    {
        if (_barImage != null)
            _barImage.Fraction = max > 0f ? current / max : 0f;
    }

    private IEnumerator<Step> Show()
    {
        SetLook(0f, 1f);
        yield return Step.Seconds(BossTable.BarShowDelay);
        Transform.LocalScale = Vector2.Zero;
        while (Transform.LocalScale.X < 1f)
        {
            SetLook(Transform.LocalScale.X, Transform.LocalScale.X);
            Transform.LocalScale += new Vector2(BossTable.BarGrowStep);
            yield return Step.NextFrame;
        }
        Transform.LocalScale = Vector2.One;
        SetLook(1f, 1f);
    }

    /// <summary>The drawing keeps its own size whatever the scale, so the growth is drawn through its width.</summary>
    private void SetLook(float alpha, float scale)
    {
        if (_barImage == null)
            return;
        _barImage.Alpha = alpha;
        _barImage.Width = _width * scale;
    }
}
