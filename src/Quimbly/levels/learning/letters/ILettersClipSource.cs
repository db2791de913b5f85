namespace Quimbly.Levels.Learning.Letters;

/// <summary>A level manager that holds the one clip of all letter names (the Letters and Fireflies levels).</summary>
public interface ILettersClipSource
{
    AudioClip? lettersEfx { get; }
}
