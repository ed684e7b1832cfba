// The colour wheel's event that carries the hue of the segment it moved to.
global using HueChangeEvent = Easel.UiEvent<float>;
