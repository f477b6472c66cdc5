namespace TowerGame.Core;

public static partial class Wallet
{
    /// <summary>One currency's balance, stored under its name; never below 0 and never wrapped past the int range.</summary>
    public sealed class Money
    {
        private readonly string _name;

        public Money(string name, int defaultValue)
        {
            _name = name;
            DefaultValue = defaultValue;
        }

        /// <summary>Runs with the new balance every time it is set.</summary>
        public event Action<int>? OnChangeValue;

        /// <summary>The stored-setting key.</summary>
        public string Name => _name;

        /// <summary>Given when made; the stored balance itself defaults to 0.</summary>
        public int DefaultValue { get; }

        /// <summary>The stored balance. Setting a negative value stores 0.</summary>
        public int Value
        {
            // a save edited below 0 reads as 0, as money is never below it
            get => Math.Max(GameContext.Current.Settings.GetInt(_name, 0), 0);
            set
            {
                var v = Math.Max(value, 0);
                GameContext.Current.Settings.SetInt(_name, v);
                OnChangeValue?.Invoke(v);
                RaiseMoneyChanged();
            }
        }

        /// <summary>Adds to the balance; a sum past the int range stays at the largest balance instead of wrapping.</summary>
        /// <exception cref="ArgumentOutOfRangeException">The amount is negative.</exception>
        public void Add(int money)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(money);
            Value = (int)Math.Min((long)Value + money, int.MaxValue);
        }

        /// <exception cref="ArgumentOutOfRangeException">The price is negative.</exception>
        /// <exception cref="InvalidOperationException">The price is above the balance.</exception>
        public void Buy(int price)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(price);
            var balance = Value;
            if (price > balance)
                throw new InvalidOperationException($"{_name}: price {price} is above the balance {balance}");
            Value = balance - price;
        }

        /// <summary>Spends the price when the balance covers it.</summary>
        /// <exception cref="ArgumentOutOfRangeException">The price is negative.</exception>
        public bool TryBuy(int price)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(price);
            var balance = Value;
            if (balance < price)
                return false;
            Value = balance - price;
            return true;
        }
    }
}
