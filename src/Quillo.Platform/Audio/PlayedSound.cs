/*
 * Holds a clip's path and the clock reading when played.
 */
namespace Quillo.Platform.Audio;

public readonly record struct PlayedSound(string ClipPath, double Time);
