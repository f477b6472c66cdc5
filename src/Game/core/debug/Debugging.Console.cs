using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The debug tools' home; the console is nested here so that it never hides the system's console in the game's code.</summary>
public static partial class Debugging
{
    /// <summary>
    /// The on-screen log. Every line ever logged is kept; the console last enabled shows the newest lines that fit.
    /// </summary>
    public sealed class Console : Component
    {
        /// <summary>Lines the console's text shows, newest last at the bottom.</summary>
        public const int ShownLines = 26;

        public static Console? Instance { get; private set; }
        private static string _text = "";

        public Label? text { get; init; }

        /// <summary>The whole log.</summary>
        public static string Text => _text;

        public static void Log(string message)
        {
            _text = _text + "\n" + message;
            Instance?.ShowText();
        }

        public static void Show() => Instance?.GameObject.SetActive(true);

        public static void Hide() => Instance?.GameObject.SetActive(false);

        protected override void OnEnable()
        {
            Instance = this;
            ShowText();
        }

        protected override void OnDestroy()
        {
            if (Instance == this)
                Instance = null;
        }

        private void ShowText()
        {
            if (text == null)
                return;
            // padded to a full screen of lines, so the newest stays at the bottom however few there are
            var lines = _text.Split('\n');
            var shown = lines.Skip(Math.Max(0, lines.Length - ShownLines));
            text.Text = string.Join("\n", Enumerable.Repeat("", Math.Max(0, ShownLines - lines.Length)).Concat(shown));
        }

        internal static void ResetStatics()
        {
            Instance = null;
            _text = "";
        }
    }
}
