using System.Globalization;
using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Core.Sound;
using TowerGame.Services;

namespace TowerGame.Progression;

public sealed partial class Upgrade
{
    /// <summary>
    /// One permanent stat upgrade in its room: the level (the stat record's purchase counter), the value before and
    /// after the last purchase, the price, and the buy, watch-video and free buttons. A purchase raises the record;
    /// the record's change saves the upgrade file and refreshes every room.
    /// </summary>
    public abstract class Product : Component
    {
        private PlayerSpecs.Specs? _listenedSpecs;
        private string _prevValue = "";

        /// <summary>Raised at the end of every <see cref="SetLevel"/>.</summary>
        public event Action? OnValueChanged;

        // editor data
        public Upgrade? UpgradeParent { get; init; }
        public string _name { get; init; } = "";
        public Button? _buyButton { get; init; }
        public Button? _adsButton { get; init; }
        public Label? _levelText { get; init; }
        public Label? _prevValueText { get; init; }
        public Label? _valueText { get; init; }
        public int _defaultPrice { get; init; } = 100;
        public Label? _priceText { get; init; }
        public GameObject? _pricePanel { get; init; }
        public RewardButton? _freeButton { get; init; }
        public Transform? _animationParent { get; init; }
        public Template? _animation { get; init; }
        public SkeletalAnimation? Animation { get; init; }
        public string AnimationKey { get; init; } = UpgradeTable.AnimationKey;

        /// <summary>The level shown: always the purchase counter of the product's record.</summary>
        public int Level { get; private set; }

        /// <summary>The coins the next level costs: the base price plus the level, six per level past 28.</summary>
        public int Price => newPriceCalculator(_defaultPrice, Level);

        public static int newPriceCalculator(int defaultPrice, int level) =>
            defaultPrice + (level <= 28 ? level : 6 * level - 145);

        /// <summary>The value text before the last purchase of this run (empty before the first).</summary>
        public string PrevValue => _prevValue;

        /// <summary>The value text now, worked out from the record in single precision.</summary>
        public string Value => _value;

        protected abstract string _value { get; }

        /// <summary>The record's purchase counter.</summary>
        protected abstract int RecordLevel { get; }

        /// <summary>One upgrade step on the record.</summary>
        protected abstract void ApplyStep(PlayerSpecs.Specs specs);

        protected override void Awake()
        {
            if (_buyButton != null)
                _buyButton.OnClick += TryBuy;
            if (_adsButton != null)
                _adsButton.OnClick += WatchAds;
            _freeButton?.Init(FreeUpgrade);
        }

        protected override void Start()
        {
            SetLevel(RecordLevel);
            _listenedSpecs = PlayerSpecs.Specs.Current;
            _listenedSpecs.OnSetValue += Refresh;
        }

        protected override void OnDestroy()
        {
            if (_buyButton != null)
                _buyButton.OnClick -= TryBuy;
            if (_adsButton != null)
                _adsButton.OnClick -= WatchAds;
            if (_listenedSpecs != null)
                _listenedSpecs.OnSetValue = (_listenedSpecs.OnSetValue - Refresh) ?? RecordActions.None;
        }

        /// <summary>
        /// Buys one level with coins, the coins and the level saved as one change; too few coins give the shortage
        /// notice and change nothing.
        /// </summary>
        public void TryBuy()
        {
            var bought = false;
            SaveChange.Run(() =>
            {
                bought = Wallet.Coins.TryBuy(Price);
                if (bought)
                    Purchased();
            });
            if (bought)
                return;
            UISound.Play_NotEnoughMoney();
            NotEnoughMoney.Open(false);
        }

        /// <summary>The tutorial's purchase: the same as the buy button.</summary>
        public void TryToBuy() => TryBuy();

        /// <summary>One level for a rewarded video; every room's video button hides until the next won level.</summary>
        /// <remarks>No placement is set here: the video's own events report the last watch-video press's placement.</remarks>
        public void WatchAds() => Advertising.RewardVideo.Show(watchAds);

        /// <summary>The free upgrade, after its video: one level, and the offer waits its hours again (saved as one change).</summary>
        public void FreeUpgrade()
        {
            UISound.Play_Upgrade();
            SaveChange.Run(() =>
            {
                Buy();
                Analytics.GetFreeUpgrade(_name, Level);
                UpgradeParent?.UsedFreeUpgrade();
            });
        }

        public void SetLevel(int newLevel)
        {
            Level = newLevel;
            if (_levelText != null)
                _levelText.Text = "LVL " + newLevel.ToString(CultureInfo.CurrentCulture);
            if (_valueText != null)
                _valueText.Text = _value;
            if (_prevValueText != null)
                _prevValueText.Text = _prevValue;
            SetPrice();
            OnValueChanged?.Invoke();
        }

        public void SetPrice()
        {
            if (_priceText != null)
                _priceText.Text = ShowMoney.GetMoney(Price);
        }

        /// <summary>The free offer is due (or no longer): its button shows while it is.</summary>
        public void SetFree(bool isFree) => _freeButton?.GameObject.SetActive(isFree);

        internal void RaiseValueChanged() => OnValueChanged?.Invoke();

        /// <summary>The record before the step is the previous value; the step's change refreshes the level.</summary>
        protected void Buy()
        {
            _prevValue = _value;
            ApplyStep(PlayerSpecs.Specs.Current);
            Analytics.GetUpgrade(_name, Level);
        }

        /// <summary>The value times <paramref name="scale"/>, truncated toward zero, in single precision.</summary>
        protected static int Truncated(float value, float scale)
        {
            // stored first, so the product is rounded to single precision before it is cut
            float scaled = value * scale;
            return (int)scaled;
        }

        /// <summary>"x" and the value cut to hundredths: a factor held just below 1.05 shows x1.04.</summary>
        protected static string TimesHundredths(float value) =>
            "x" + (Truncated(value, 100f) / 100f).ToString(CultureInfo.CurrentCulture);

        private void watchAds()
        {
            UpgradeRoomForAdsButton.SetActive(false);
            Purchased();
        }

        private void Purchased()
        {
            UISound.Play_Upgrade();
            Buy();
            if (_animation != null)
                Scene.Instantiate(_animation, (_animationParent ?? Transform).Position, 0f, _animationParent ?? Transform);
            VibrationCustom.Play(HapticsPreset.MediumImpact);
            showAnimation();
        }

        private void Refresh() => SetLevel(RecordLevel);

        private void showAnimation()
        {
            if (Animation == null)
                return;
            Animation.Play(AnimationKey, loop: false);
            Animation.Freeze();
            StartRoutine(waitForRealTime());
        }

        private IEnumerator<Step> waitForRealTime()
        {
            yield return Step.NextFrame;
            Animation?.Release();
        }
    }
}
