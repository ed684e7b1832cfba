// The colour wheel's event that carries the colour it produced: a widget event of a colour,
// which scenes wire and code listens to as to any other.
global using ColorChangeEvent = Easel.UiEvent<Easel.Color>;
