// The game assembly: game code in the game's own namespaces, no Raylib calls.
[assembly: System.Reflection.AssemblyMetadata("Game", "Tolvane")]
