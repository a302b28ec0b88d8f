/// <summary>The music tracks; the clip of a track is entry (value - 1) of the music manager's list.</summary>
public enum BGMSoundName
{
    None = 0,
    game = 1,
    game2 = 2,
    idle = 3,
    main = 4,
}
