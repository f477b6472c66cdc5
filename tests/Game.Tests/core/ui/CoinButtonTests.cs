/*
 * Draws a button that costs coins, and its price label, into a renderer that only takes notes,
 * then checks fill colour, contrast and text size. The theory's word picks which button, label and
 * price to use. For each of two balances the static wallet is set first, both parts are drawn into
 * a fresh Colours, and its lists are read back.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using TowerGame.Progression;

namespace TowerGame.Core;

/// <summary>Every button that costs coins looks the same when they do not cover it, and its price reads on it.</summary>
[Collection("Statics")]
public sealed class CoinButtonTests
{
    /// <summary>Writes down the colours shapes are filled with and the sizes texts are drawn at.</summary>
    private sealed class Colours : IRenderer
    {
        public List<Rgba> Fills { get; } = new();
        public List<float> TextSizes { get; } = new();

        public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color) => Fills.Add(color);
        public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color) => Fills.Add(color);
        /// <summary>
        /// Outlines, lines and clips leave no trace, so the colour checks look at filled shapes
        /// alone.
        /// </summary>
        public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color) { }
        public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color) { }
        public void FillCircle(Vector2 center, float radius, Rgba color) => Fills.Add(color);
        public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color) { }
        public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color) => Fills.Add(color);
        public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) => Fills.Add(color);
        public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) { }
        public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) => TextSizes.Add(size);
        // about as wide as the game's bold face
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.65f, size);
        public void PushClip(Vector2 center, Vector2 size) { }
        public void PopClip() { }
    }

    // the relative luminance contrast of two colours, 1 to 21
    private static double Contrast(Rgba a, Rgba b)
    {
        // Turns a 0 to 255 channel into linear light, with a straight line near black and a power
        // curve above: 0 gives 0 and 255 gives 1.
        static double Channel(byte c) => c / 255.0 is var v && v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        static double Luminance(Rgba c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (l1, l2) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, and equal colours give 1.
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    [Theory]
    [InlineData("upgrade")]
    [InlineData("room speed-up")]
    public void Short_of_coins_the_button_greys_out_and_its_price_reads_at_28_px_or_more_in_either_state(string which)
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(2);
        // an unlock running in the booster room, so its speed-up is offered
        world.Scene.Find<BusterRoom>()!.StartUnlocking();
        // Both "is var" patterns match whatever they are given and serve only to name the value,
        // so neither default is reached. Single throws unless there is exactly one match.
        var (button, price, cost) = which == "upgrade"
            ? world.Scene.Find<Upgrade>()!._products.OfType<Upgrade.DamageProduct>().Single() is var d ? (d._buyButton!, d._priceText!, d.Price) : default
            : world.Scene.Find<BusterRoom>()!._buyTimeButton! is var b ? (b, b.GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()).Single(l => l?.GameObject.Name == "Price")!, RoomTable.SpeedUpPrice) : default;

        // The two balances sit on either side of the limit: one coin short must grey the button,
        // the exact price must light it.
        foreach (var (coins, fill) in new[] { (cost - 1, Palette.Disabled), (cost, Palette.Accent) })
        {
            Wallet.Coins.Value = coins;
            var look = new Colours();
            button.DrawUI(look, 1f);
            price.DrawUI(look, 1f);

            Assert.Contains(fill, look.Fills);
            // The other state's fill must be absent too, or a button that drew both would pass.
            Assert.DoesNotContain(fill == Palette.Accent ? Palette.Disabled : Palette.Accent, look.Fills);
            Assert.True(Contrast(price.Color, fill) >= 3.0, $"{which}: the price's contrast on {fill} is {Contrast(price.Color, fill):0.0}");
            // Single also requires that the two draws together write one text, the price.
            Assert.True(look.TextSizes.Single() >= 28f, $"{which}: the price is drawn at {look.TextSizes.Single():0.0} px");
        }
    }
}
