namespace Larkmoor.Talk;

/// <summary>
/// One coloured name inside a line's text, as UTF-16 indices into the text: the opening tag spans
/// [OpenLT, OpneGT), the closing tag [CloseLT, CloseGT). The popup types the text out without ever
/// showing half a tag.
/// </summary>
public readonly record struct TagAt(int OpenLT, int OpneGT, int CloseLT, int CloseGT);
