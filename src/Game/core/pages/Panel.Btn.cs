using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

public sealed partial class Panel
{
    /// <summary>One tab: its button, the marker shown while it is selected, and what selecting and deselecting it does.</summary>
    public sealed class Btn
    {
        private Panel _panel = null!;
        private bool _unselectable;
        private Action<bool> _action = _ => { };

        // editor data
        public Button? _button { get; init; }
        public GameObject? _selected { get; init; }

        public bool IsActive { get; private set; }

        public void Init(Panel panel, bool unselectable, Action<bool> action)
        {
            _panel = panel;
            _unselectable = unselectable;
            _action = action;
            if (_button != null)
                _button.OnClick += OnClick;
            // no tab is selected before the bar's first Select, so no marker may show either
            SetValue(false);
        }

        public void OnClick()
        {
            if (!IsActive)
                _panel.Select(this);
            else if (_unselectable)
                _panel.Unselect(this);
        }

        public void Select()
        {
            if (IsActive)
                return;
            _panel.SetLastButton(this);
            SetValue(true);
            _action(true);
        }

        public void Unselect()
        {
            if (!IsActive)
                return;
            SetValue(false);
            _action(false);
        }

        public void SetValue(bool isActive)
        {
            IsActive = isActive;
            _selected?.SetActive(isActive);
        }
    }
}
