using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>The boosters' field objects.</summary>
public static class Booster
{
    /// <summary>
    /// A black hole on the field for <see cref="BoostersPanel.BLACKHOLE_LIFETIME"/> seconds: every living enemy that
    /// touches it dies at once and is pulled in, turning and shrinking away, while the hole lasts. Crates and planes are
    /// not affected.
    /// </summary>
    public sealed class Blackhole : Component
    {
        public const float LERPING_TIME = 5f;
        public const float ROTATION_SPEED = 45f;

        private readonly HashSet<Enemy> _taken = new();

        /// <summary>Game seconds the hole has left.</summary>
        public float holeLifetimeLeft { get; private set; } = BoostersPanel.BLACKHOLE_LIFETIME;

        /// <summary>Enemies the hole has swallowed.</summary>
        public int Swallowed => _taken.Count;

        /// <summary>A template of the hole: its pull area, its look and itself.</summary>
        public static Template Template(float radius) => new(nameof(Blackhole), root =>
        {
            root.AddComponent(new CircleCollider { Radius = radius, IsTrigger = true });
            root.AddComponent(new BlackholeDrawer { Radius = radius });
            root.AddComponent(new Blackhole());
        });

        protected override void Update()
        {
            holeLifetimeLeft -= Time.DeltaTime;
            if (holeLifetimeLeft <= 0f)
                GameObject.Destroy();
        }

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.GetComponentInParent<IDamageable>() is not Enemy { IsAlive: true } enemy || !_taken.Add(enemy))
                return;
            BoostersPanel.KillEnemyViaDamage(enemy);
            StartRoutine(Pull(enemy.Transform, enemy));
            StartRoutine(Turn(enemy.Transform, enemy));
            StartRoutine(Shrink(enemy.Transform, enemy));
        }

        private IEnumerator<Step> Pull(Transform body, Enemy enemy)
        {
            var from = body.Position;
            for (var t = 0f; !enemy.IsDestroyed; t += Time.DeltaTime)
            {
                body.Position = Vector2.Lerp(from, Transform.Position, Math.Clamp(t / LERPING_TIME, 0f, 1f));
                yield return Step.NextFrame;
            }
        }

        private IEnumerator<Step> Turn(Transform body, Enemy enemy)
        {
            for (var t = 0f; t < LERPING_TIME && !enemy.IsDestroyed; t += Time.DeltaTime)
            {
                body.Rotation += ROTATION_SPEED * Time.DeltaTime;
                yield return Step.NextFrame;
            }
        }

        /// <summary>The scale eases to 0 over what the hole has left; a hole at its end shrinks it at once, never by a 0 division.</summary>
        private IEnumerator<Step> Shrink(Transform body, Enemy enemy)
        {
            var from = body.LocalScale;
            var span = holeLifetimeLeft;
            for (var t = 0f; !enemy.IsDestroyed; t += Time.DeltaTime)
            {
                var k = ShrinkShare(t, span);
                body.LocalScale = from * (1f - k);
                if (k >= 1f)
                    yield break;
                yield return Step.NextFrame;
            }
        }

        /// <summary>How far the shrink has gone t seconds in, over a span that may be 0 or less (then it is done).</summary>
        public static float ShrinkShare(float t, float span) =>
            span > 1e-4f && float.IsFinite(span) ? Math.Clamp(t / span, 0f, 1f) : 1f;
    }
}
