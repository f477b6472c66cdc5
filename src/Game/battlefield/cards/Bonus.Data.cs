namespace TowerGame.Battlefield;

public sealed partial class Bonus
{
    /// <summary>
    /// One entry of the card table. A record, so two entries are equal when all their fields are: a drawn card leaves the
    /// pool as the first entry equal to it. <see cref="Sprite"/> names the emblem drawn in code, <see cref="TitleSprite"/>
    /// is the colour of the title plate.
    /// </summary>
    public sealed record Data(
        int Id,
        string Name,
        string Title,
        string Description,
        bool IsEnableOnDefault,
        string Sprite,
        string TitleSprite,
        Type Type,
        float DropChance);
}
