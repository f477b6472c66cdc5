using System.Numerics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

public abstract partial class Enemy
{
    /// <summary>
    /// The enemy layer: the parachute and landing bands, the parents of enemy projectiles and bangs, and the drop of a
    /// wave's next paratrooper.
    /// </summary>
    public sealed class Enemies : Component
    {
        public static Enemies? Instance { get; private set; }

        private float _parachuteZoneMinPositionY;
        private float _parachuteZoneMaxPositionY;
        private float _floorMinPositionY;
        private float _floorMaxPositionY;

        // editor data: the band markers and parents
        public Transform? _parachuteZoneMinTransform { get; init; }
        public Transform? _parachuteZoneMaxTransform { get; init; }
        public Transform? _floorMinTransform { get; init; }
        public Transform? _floorMaxTransform { get; init; }
        public Transform? _stopAirFirePosition { get; init; }
        public Transform? _bulletsTransform { get; init; }
        public Transform? _bulletsTransform1 { get; init; }
        public Transform? _bangsTransform { get; init; }
        public Tower? _tower { get; init; }

        /// <summary>Height below which paratroopers stop firing from the parachute.</summary>
        public static float StopAirFirePosition { get; private set; }

        public static Transform? BulletsTransform => Instance?._bulletsTransform;
        public static Transform? BulletsTransform1 => Instance?._bulletsTransform1;
        public static Transform? BangsTransform => Instance?._bangsTransform;

        /// <summary>The layer's own transform: the parent of placed enemies.</summary>
        public static Transform? EnemyTransform => Instance?.Transform;

        protected override void Awake()
        {
            Instance = this;
            StopAirFirePosition = _stopAirFirePosition?.Position.Y ?? 0f;
        }

        protected override void Start()
        {
            _parachuteZoneMinPositionY = HeightOf(_parachuteZoneMinTransform);
            _parachuteZoneMaxPositionY = HeightOf(_parachuteZoneMaxTransform);
            _floorMinPositionY = HeightOf(_floorMinTransform);
            _floorMaxPositionY = HeightOf(_floorMaxTransform);
        }

        protected override void OnDestroy()
        {
            if (Instance == this)
                Instance = null;
        }

        /// <summary>A random height in the parachute band, both ends included.</summary>
        public static float GetParachuteZoneY() =>
            Instance is { } l ? GameContext.Current.Random.Range(l._parachuteZoneMinPositionY, l._parachuteZoneMaxPositionY) : 0f;

        /// <summary>A random landing height in the floor band, both ends included.</summary>
        public static float GetFloorPositionY() =>
            Instance is { } l ? GameContext.Current.Random.Range(l._floorMinPositionY, l._floorMaxPositionY) : 0f;

        /// <summary>Places the wave's next paratrooper at the point; nothing when the wave has none or its key has no template.</summary>
        public Enemy? DropEnemy(Vector2 position)
        {
            if (GetEnemy() is not { } template)
                return null;
            var enemy = Scene.Instantiate(template, position, 0f, Transform).GetComponent<Enemy>();
            enemy?.Init(_tower ?? Tower.Instance);
            return enemy;
        }

        /// <summary>Draws the wave's next paratrooper key (not used up in the endless mode) and gives its template.</summary>
        public static Template? GetEnemy()
        {
            var key = Wave.Current?.GetRandomLeftHumanEnemyID(Game.IsEndlessMode) ?? "";
            return key.Length == 0 ? null : EnemiesHandler.GetPrefabStatic(key);
        }

        /// <summary>A drop on the scene's layer (a crate's extra paratrooper).</summary>
        public static Enemy? CreateEnemy(Vector2 position) => Instance?.DropEnemy(position);

        public static void ResetStatics()
        {
            Instance = null;
            StopAirFirePosition = 0f;
        }

        private static float HeightOf(Transform? marker) => marker?.Position.Y ?? 0f;
    }
}
