/*
 * Tests the floating damage numbers: their text, colour and size when DamageViewer creates them,
 * and how they change until they vanish. The timelines of size and alpha are plain functions of
 * time, so they are checked at exact moments without a scene. The other tests create numbers in a
 * battle world and let it run.
 */
using TowerGame.Core;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class DamageNumberTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 12.5 shows 12 while 13.5 shows 14.
    /// </summary>
    [Theory]
    [InlineData(12.5f, false, "12")]
    [InlineData(13.5f, false, "14")]
    [InlineData(7.49f, false, "7")]
    [InlineData(0f, false, "0")]
    [InlineData(40f, true, "40")]
    public void The_number_is_the_damage_rounded_halves_to_even_and_a_crit_is_red_and_half_again_as_big(float damage, bool crit, string text)
    {
        using var host = TestWorld.Create().WithBattle().Build();
        // An ordinary hit with the same damage is the control, showing that the size depends on
        // the crit and not on the amount.
        var plain = DamageViewer.Create(0f, 5f, host.Scene.CreateObject("Target").Transform, damage, false)!;
        var number = DamageViewer.Create(0f, 5f, host.Scene.CreateObject("Target").Transform, damage, crit)!;

        Assert.Equal(text, number.Text);
        // Alpha is set to full on the copy, so only the colour itself is compared.
        Assert.Equal(crit ? Palette.Danger : Palette.Text, number.Color with { A = 255 });
        Assert.Equal(crit ? (int)(DamageViewer.MinFontSize * ShowDamage.CRIT_TEXT_SIZE_FACTOR) : DamageViewer.MinFontSize, number.FontSize);
        Assert.Equal(DamageViewer.MinFontSize, plain.FontSize);
    }

    /// <summary>
    /// Zero still shows as "0", so the limit lies just below it. No object may be left in the scene
    /// either.
    /// </summary>
    [Fact]
    public void A_negative_damage_shows_nothing()
    {
        using var host = TestWorld.Create().WithBattle().Build();
        Assert.Null(DamageViewer.Create(0f, 0f, host.Scene.CreateObject("Target").Transform, -1f, false));
        Assert.Empty(host.Scene.FindAll<ShowDamage>());
    }

    // T = 0.8 s, sizes 40 to 60: two swells in the first half, then the small size; the alpha holds, then falls to 0
    [Theory]
    [InlineData(0f, 1f, 40, 1f)]
    [InlineData(0.1f, 1f, 50, 1f)]
    [InlineData(0.19f, 1f, 59, 1f)]
    [InlineData(0.2f, 1f, 40, 1f)]
    [InlineData(0.3f, 1f, 50, 1f)]
    [InlineData(0.3f, 1.5f, 75, 1f)]
    [InlineData(0.4f, 1f, 40, 1f)]
    [InlineData(0.6f, 1.5f, 60, 0.5f)]
    [InlineData(0.8f, 1f, 40, 0f)]
    public void Size_and_alpha_follow_their_timelines(float t, float factor, int size, float alpha)
    {
        // Each swell lasts a quarter of the time, 0.2 seconds, and climbs from 40 towards 60: at
        // 0.1 it is halfway at 50, at 0.19 it is 59, and at 0.2 it starts again at 40. The factor
        // multiplies the result, so 50 becomes 75 at 1.5.
        Assert.Equal(size, ShowDamage.FontSizeAt(t, 0.8f, 40, 60, factor));
        // Alpha starts to fall at 0.4 seconds, so at 0.6 it is halfway down.
        Assert.Equal(alpha, ShowDamage.AlphaAt(t, 0.8f, 1f), 4);
    }

    [Fact]
    public void A_number_fades_out_over_its_second_half_and_is_gone_at_its_end()
    {
        using var host = TestWorld.Create().WithBattle().Build();
        var number = DamageViewer.Create(0f, 5f, host.Scene.CreateObject("Target").Transform, 9f, false)!;

        host.RunSeconds(DamageViewer.ShowingTime * 0.75f);
        // Three quarters through, alpha should be near 127; the range allows for the frame at
        // which the run stops.
        Assert.InRange(number.Color.A, 100, 155);
        host.RunSeconds(DamageViewer.ShowingTime * 0.25f + 0.05f);
        Assert.True(number.IsDestroyed);
    }
}
