using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>The barrel's kick: back to the recoil marker, then home at the slower speed; shown on the turret's picture.</summary>
internal static class Recoil
{
    public static IEnumerator<Step> Run(Cannon cannon, float distance, float backSpeed, float returnSpeed)
    {
        if (cannon.Drawer is not { } drawer || distance <= 0f)
            yield break;
        var at = drawer.Recoil * distance;
        while (at < distance)
        {
            at = MathF.Min(distance, at + backSpeed * cannon.Time.DeltaTime);
            drawer.Recoil = at / distance;
            drawer.ActiveBarrel = cannon.Barrel;
            yield return Step.NextFrame;
        }
        while (at > 0f)
        {
            at = MathF.Max(0f, at - returnSpeed * cannon.Time.DeltaTime);
            drawer.Recoil = at / distance;
            yield return Step.NextFrame;
        }
    }
}
