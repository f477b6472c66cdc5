using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>Lays the shown perk badges out in columns down the screen's left edge, in kind order, without gaps.</summary>
public sealed class SkillRow : Component
{
    public IReadOnlyList<ActiveSkill> Skills { get; init; } = [];
    public float Step { get; init; } = 96f;
    public int PerColumn { get; init; } = 7;

    protected override void LateUpdate()
    {
        var shown = 0;
        // by index: a foreach over the read-only list would make its enumerator on the heap every frame
        for (var i = 0; i < Skills.Count; i++)
        {
            var skill = Skills[i];
            if (skill.Value <= 0)
                continue;
            skill.Transform.LocalPosition = new Vector2(shown / PerColumn * Step * 1.5f, -(shown % PerColumn) * Step);
            shown++;
        }
    }
}
