// The arena floor: the receiver of the heroes' shadows and reflection, or, where the reflection pass drew that
// receiver into the floor's picture this frame (FLOOR_PICTURE, a global keyword), that picture read once. Both are
// soft and change slowly across the screen, so the picture is drawn at the reflection's size, a sixteenth of the
// pixels, and the screen pays one filtered read instead of the receiver's ten.
#pragma keywords FLOOR_PICTURE
#include "floor-receiver.glsl"
