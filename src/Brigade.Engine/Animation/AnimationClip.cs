namespace Brigade.Engine.Animation;

/// <summary>A named clip of a set length that a state plays, once or looping; the renderer poses models from it.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool isLooping)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts more than 0 seconds");
        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    /// <summary>Seconds of one run of the clip at speed 1.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public override string ToString() => Name;
}

/// <summary>A clip playing on an animator layer, as the animator reports it.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight)
{
    public string ClipName => Clip.Name;
}
