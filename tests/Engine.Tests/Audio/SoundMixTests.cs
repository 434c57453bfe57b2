using System.Numerics;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Tests.Audio;

/// <summary>A placed sound is heard from the camera on screen: softer far away, from its side; every source follows its kind's volume.</summary>
public class SoundMixTests
{
    static (GameEngine Engine, SoundSource Source, SceneObject Camera) Scene(Vector3 soundAt, bool spatial)
    {
        SoundSource source = null!;
        SceneObject camera = null!;
        var engine = TestEngine.With(scene =>
        {
            camera = scene.Create("Camera");
            camera.Add<Camera>();
            var obj = scene.Create("Sound", null, soundAt);
            source = obj.Add<SoundSource>();
            source.Clip = new SoundClip("tone", new float[2205]);
            source.Loop = true;
            source.Spatial = spatial;
            source.Kind = SoundKind.Engine;
            source.Volume = 0.8f;
        });
        engine.RunFrames(1);
        source.Play();
        return (engine, source, camera);
    }

    [Theory]
    [InlineData(0f, 5f, 0.8f, 0f)]       // near and ahead: full and in the middle
    [InlineData(48f, 0f, 0.2f, 0.7f)]    // far to the right: a quarter as loud, heard on the right
    [InlineData(-6f, 0f, 0.8f, -0.7f)]   // near on the left: full, on the left
    [InlineData(0f, -600f, 0.12f, 0f)]   // very far behind: down to the floor, not silent
    [InlineData(0f, 30f, 0.32f, 0f, 70f)]  // within its range: as loud as one without
    [InlineData(0f, 56f, 0.086f, 0f, 70f)] // in the last stretch of its range: fading out
    [InlineData(0f, 80f, 0f, 0f, 70f)]     // beyond its range: silent
    public void A_placed_source_follows_where_it_is_from_the_camera(float x, float z, float volume, float pan, float range = float.PositiveInfinity)
    {
        var (engine, source, _) = Scene(new Vector3(x, 0, z), spatial: true);
        source.Range = range;
        engine.RunFrames(2);

        Assert.Equal(volume, source.MixedVolume, 0.02f);
        Assert.Equal(pan, source.Pan, 0.02f);
    }

    [Fact]
    public void An_unplaced_source_and_the_kind_volume()
    {
        var (engine, source, camera) = Scene(new Vector3(300, 0, 0), spatial: false);
        engine.Audio.SetVolume(SoundKind.Engine, 0.5f);
        engine.RunFrames(1);
        Assert.Equal(0.4f, source.MixedVolume, 0.001f);
        Assert.Equal(0f, source.Pan);

        engine.Audio.SetVolume(SoundKind.Music, 0f);
        engine.RunFrames(1);
        Assert.Equal(0.4f, source.MixedVolume, 0.001f); // another kind's volume leaves it alone

        camera.SetActive(false);
        source.Spatial = true;
        engine.RunFrames(2); // the listener is placed at the end of a frame, the sources mixed during the next
        Assert.False(engine.Audio.HasListener);
        Assert.Equal(0.4f, source.MixedVolume, 0.001f); // no camera: heard unplaced
    }
}
