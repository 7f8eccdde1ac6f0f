/// <summary>An observer of a contact marker: called with the runner whose roll or rider touched it.</summary>
public delegate void OnCollide(PlayerController playerController);
