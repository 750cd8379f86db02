namespace Lariat.Game;

/// <summary>Supplies a transition's duration in seconds, asked once when the transition starts.</summary>
public delegate float ExternalTimeDelegate();
