namespace Bench.Tests;

/// <summary>The stage benchmark's scene does the work it claims, so its timing means what it says.</summary>
public class StageSceneTests
{
    [Fact]
    public void Every_stage_draws_its_character_and_its_fifty_particles_and_the_UI_shows_every_stage()
    {
        using var scene = new StageScene();
        scene.Frame();
        Assert.Equal(500, scene.ParticleCount);
        // Per stage: three attachments and the particles, in one run each.
        Assert.Equal(StageScene.Stages * 2, scene.StageItemCount);
        Assert.Equal(StageScene.Stages, scene.UIItemCount);
    }
}
