namespace TowerGame.Core;

/// <summary>Tests whose battle brings a boss close its notice as a player would, and wait for its fade-out (on real time).</summary>
internal static class NoticeWorld
{
    public static void DismissBossNotice(this TestWorld world)
    {
        var notice = world.Scene.FindAll<PreBossNotification>().Single();
        world.RunUntil(() => !notice.IsShowing || notice.CGroup!.Alpha >= 1f, 5f);
        notice.Close();
        world.RunUntil(() => !notice.IsShowing, 5f);
    }
}
