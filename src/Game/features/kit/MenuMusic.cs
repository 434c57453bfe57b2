using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>The menus' music: a march that loops for as long as the menu scene is open, at the player's music volume.</summary>
public static class MenuMusic
{
    public const float Volume = 0.55f;

    public static SoundSource AddTo(Scene scene)
    {
        var source = scene.Create("Music").Add<SoundSource>();
        source.Clip = Sounds.MenuMusic;
        source.Loop = true;
        source.Kind = SoundKind.Music;
        source.Volume = Volume;
        source.PlayOnFirstFrame = true;
        return source;
    }
}
