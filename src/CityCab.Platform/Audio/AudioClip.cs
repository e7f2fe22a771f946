namespace CityCab.Platform.Audio;

/// <summary>A sound the audio backend can play, known by name; the desktop host synthesises the
/// samples for each name. <see cref="Length"/> is in seconds; <see cref="IsMusic"/> puts it under the
/// music volume instead of the effects volume.</summary>
public sealed record AudioClip(string Name, float Length, bool IsMusic = false);
