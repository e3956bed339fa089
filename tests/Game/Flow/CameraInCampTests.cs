/*
 * Opens the whole camp, sends its main camera on two pans and checks that the view at arrival
 * takes in the hunting ground and its monsters. Each pan covers 7 units, one to the right and one
 * upwards.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Game.Flow;

namespace TinCamp.Tests.Game.Flow;

public sealed class CameraInCampTests : CampTest
{
    /// <summary>The tutorial shows a new player where each material is hunted, before either ground is bought.</summary>
    [Theory]
    [InlineData(17, -1, 24, -1, "HuntingZone_A")]
    [InlineData(9, 18, 9, 25, "HuntingZone_B")]
    public void The_tutorials_pans_end_on_a_hunting_ground_with_its_monsters_in_view(
        float startX, float startY, float endX, float endY, string zone)
    {
        Open();
        var camera = Run.MainCamera ?? throw new InvalidOperationException("The camp has no camera.");
        bool hasArrived = false;

        MainSceneManager.Instance.CameraController?.ActivateFollowCamera(
            new Vector2(startX, startY), new Vector2(endX, endY), () => hasArrived = true);
        Game.PlayUntil(() => hasArrived);

        // The identity matrix leaves the corners of the spawn area where they are, so they are
        // compared as world positions.
        var ground = Zone(zone).HuntingZoneDefaultSetting.monsterSpawnPoint.Bounds;
        Assert.All(ground.Corners(Matrix3x2.Identity), corner => AssertInView(camera, corner));
        // Assert.All passes on an empty list, so the presence of monsters is checked first.
        Assert.NotEmpty(Zone(zone).CurrentSpawnedMonsters);
        Assert.All(Zone(zone).CurrentSpawnedMonsters, monster => AssertInView(camera, monster.Transform.Position));
    }

    private static void AssertInView(Camera camera, Vector2 point)
    {
        // Viewport coordinates run from 0 to 1 across the view, edges included.
        var seen = camera.WorldToViewport(point);
        Assert.True(seen is { X: >= 0 and <= 1, Y: >= 0 and <= 1 }, $"{point} is out of view at {seen}.");
    }
}
