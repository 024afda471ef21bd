// raylib's static API under a short name: inside Tolvane.Engine.Raylib the plain name "Raylib" means this namespace.
global using RL = Raylib_cs.Raylib;
