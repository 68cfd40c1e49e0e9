namespace Vorne.Game.Ui;

/// <summary>Fills one list row; the row knows its index.</summary>
public delegate void LEventCreateItem(LUIListItem item);
