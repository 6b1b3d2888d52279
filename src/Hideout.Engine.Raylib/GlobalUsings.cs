// The namespace Hideout.Engine.Raylib hides the library's Raylib class; one short name for it everywhere.
global using RL = Raylib_cs.Raylib;
