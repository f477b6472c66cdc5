using System.Globalization;

namespace TowerGame.Progression;

public sealed partial class DailyBonus
{
    /// <summary>The countdown to the next bonus in hours, minutes and seconds; whole days of a span are dropped.</summary>
    public readonly record struct TimeRemain(int _hours, int _minutes, int _seconds)
    {
        /// <summary>The span's components (each negative for a negative span).</summary>
        public TimeRemain(TimeSpan span)
            : this(span.Hours, span.Minutes, span.Seconds)
        {
        }

        public int Hours => _hours;
        public int Minutes => _minutes;
        public int Seconds => _seconds;

        /// <summary>The seconds the three parts make (negative for a span in the past).</summary>
        public int TotalSeconds => _hours * 3600 + _minutes * 60 + _seconds;

        public bool IsReady() => _seconds <= 0 && _minutes <= 0 && _hours <= 0;

        /// <summary>One second down with borrow; below zero hours everything is zero.</summary>
        public TimeRemain Prev()
        {
            var (h, m, s) = (_hours, _minutes, _seconds - 1);
            if (s < 0)
            {
                s = 59;
                m--;
                if (m < 0)
                {
                    m = 59;
                    h--;
                    if (h < 0)
                        return default;
                }
            }
            return new TimeRemain(h, m, s);
        }

        public override string ToString() => Two(_hours) + ":" + Two(_minutes) + ":" + Two(_seconds);

        private static string Two(int value) => (value < 10 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
    }
}
