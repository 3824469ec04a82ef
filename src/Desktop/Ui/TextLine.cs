namespace FortuneStride.Desktop.Ui;

/// <summary>One laid-out line: characters [Start, End) of the text and its width in canvas units.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
