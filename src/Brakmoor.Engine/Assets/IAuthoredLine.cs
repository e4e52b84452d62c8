namespace Brakmoor.Engine;

/// <summary>Read from a file, it remembers the line it began on, so that a fault found later can name it.</summary>
public interface IAuthoredLine
{
    int Line { get; set; }
}
