namespace TowerGame.Core;

/// <summary>A screen that is not a page but closes on the desktop's Escape like one (the profile screen, the rank list).</summary>
public interface IBackClosable
{
    bool IsOpen { get; }

    void Close();
}
