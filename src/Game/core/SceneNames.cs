/*
 * Keeps the scene names as compile-time constants, giving callers one spelling.
 */
namespace TowerGame.Core;

public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Main = "Main";
}
