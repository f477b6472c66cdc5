using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>A label with the number of the highest unlocked level, following every change of the records.</summary>
public sealed class ShowLevelText : Component
{
    private Label? _text;

    protected override void Awake()
    {
        _text = GetComponent<Label>();
        Records.OnSet += OnRecordsSet;
    }

    protected override void Start() => Write(Records.MaxLevel);

    protected override void OnDestroy() => Records.OnSet -= OnRecordsSet;

    private void OnRecordsSet(int maxLevel, int maxWave) => Write(maxLevel);

    private void Write(int maxLevel)
    {
        if (_text != null)
            _text.Text = (maxLevel + 1).ToString();
    }
}
