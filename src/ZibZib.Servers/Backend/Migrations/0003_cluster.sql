-- Several backends on one PostgreSQL: who is signed in where, which backends are alive, and pushes too large
-- to travel in a notification.
CREATE TABLE backends (
    backend_id TEXT PRIMARY KEY,
    heartbeat_at BIGINT NOT NULL
);

CREATE TABLE presence (
    backend_id TEXT NOT NULL,
    user_id TEXT NOT NULL,
    PRIMARY KEY (backend_id, user_id)
);

CREATE TABLE push_bodies (
    id TEXT PRIMARY KEY,
    body TEXT NOT NULL,
    created_at BIGINT NOT NULL
);
