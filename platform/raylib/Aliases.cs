// The window library names some types as the engine does; inside the host the engine's names win.
global using BlendMode = Pellar.Rendering.BlendMode;
global using Material = Pellar.Rendering.Material;
global using Rectangle = System.Drawing.Rectangle;
global using Shader = Pellar.Rendering.Shader;
global using Texture = Pellar.Rendering.Texture;
global using TextureFilter = Pellar.Rendering.TextureFilter;
